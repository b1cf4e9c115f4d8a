/*
 * Builds the tracing scene's world-space nodes, as opposed to its canvas interface, and sorts them
 * onto the Tracing, Display, Capture and Drawing layers. BuildWorld puts most of them into the
 * TracingGameManager's fields and returns the drawing pair to its caller. The glow, the finished
 * picture, the hand and the canvas sprite start inactive and have to be switched on when needed.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;

namespace Playpaint.Tracing;

public static partial class TracingScene
{
    /// <summary>Side of a picture in world units, as its template gives it.</summary>
    public const float PictureSize = 7.2f;

    /// <summary>
    /// The nodes BuildWorld does not store in the manager; the caller has to pass them on.
    /// </summary>
    sealed record WorldNodes(Node Drawing, SpriteRenderer CanvasSprite);

    static WorldNodes BuildWorld(TracingGameManager gm)
    {
        gm.dottedScene = new Node("dottedScene") { Layer = TracingLayers.Tracing };

        var effect = new Node("CompleteEffect") { Layer = TracingLayers.Display };
        var glow = new Node("Glow", effect) { Layer = TracingLayers.Display }.AddComponent<SpriteRenderer>();
        glow.texture = TextureFiles.Load("tracing/parts/sparkle.png");
        // 1.5 x 7.2 gives 10.8 units, so the glow shows 1.8 units beyond each side of the picture.
        glow.size = new Vector2(PictureSize * 1.5f);
        glow.color = Color.FromHex("#FFE066").WithAlpha(0.8f);
        // Keeps the glow behind the picture, whose order is left at its default.
        glow.sortingOrder = -1;
        glow.Node.AddComponent<Spin>();
        effect.SetActive(false);
        gm.CompleteEffect = effect;

        var display = new Node("DisplayImage") { Layer = TracingLayers.Display }.AddComponent<SpriteRenderer>();
        display.size = new Vector2(PictureSize);
        display.Node.SetActive(false);
        gm.DisplayImage = display;

        // Unlike DisplayImage this node stays active; its separate layer keeps it apart from the
        // displayed picture.
        var coloring = new Node("ColoringDisplay") { Layer = TracingLayers.Capture }.AddComponent<SpriteRenderer>();
        coloring.size = new Vector2(PictureSize);
        gm.ColoringDisplay = coloring;

        var hand = new Node("HandIndicator") { Layer = TracingLayers.Tracing, LocalPosition = new Vector3(0f, 0f, -1f) };
        // The offset puts the parent's origin near the sprite's upper left corner, 0.1 in from the
        // left and 0.05 down from the top, so moving HandIndicator to a point makes that spot of
        // the picture touch it.
        var handSprite = new Node("Hand", hand) { Layer = TracingLayers.Tracing, LocalPosition = new Vector3(0.3f, -0.45f, 0f) }.AddComponent<SpriteRenderer>();
        handSprite.texture = TextureFiles.Load("tracing/parts/hand.png");
        handSprite.size = new Vector2(0.8f, 1f);
        // Above the dot sparkles, which use 60.
        handSprite.sortingOrder = 100;
        hand.SetActive(false);
        gm.HandIndicator = hand;

        // Loaded once outside the factory, so the bursts share one texture and a finished dot
        // costs no file read.
        var sparkle = TextureFiles.Load("tracing/parts/sparkle.png");
        gm.EffectPrefab = parent =>
        {
            var node = new Node("Dot Sparkle", parent) { Layer = TracingLayers.Tracing };
            var burst = node.AddComponent<ParticleBurst>();
            burst.texture = sparkle;
            burst.count = 10;
            burst.lifetime = 0.6f;
            burst.minSpeed = 1.2f;
            burst.maxSpeed = 3f;
            burst.gravity = new Vector2(0f, -5f);
            burst.startSize = 0.22f;
            burst.startColor = Color.FromHex("#FFD43B");
            burst.sortingOrder = 60;
            return node;
        };

        var drawing = new Node("DrawingWorld") { Layer = TracingLayers.Drawing };
        var canvasSprite = new Node("CanvasSprite", drawing) { Layer = TracingLayers.Drawing }.AddComponent<SpriteRenderer>();
        // Hides only the sprite; its DrawingWorld parent stays active.
        canvasSprite.Node.SetActive(false);
        return new WorldNodes(drawing, canvasSprite);
    }

    /// <summary>Turns its node slowly, for the finished screen's glow.</summary>
    sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaled by the frame time, so a turn takes 18 seconds at any frame rate.
        /// </summary>
        protected override void Update() => Node.LocalRotation += 20f * Time.deltaTime;
    }
}
