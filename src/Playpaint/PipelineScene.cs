/*
 * Builds the whole test scene in one pass, with textures painted in code so that it needs no
 * picture files. Build sets up the camera, backdrop and spinning quads, then a hidden group of
 * load quads, and last the canvas with its two buttons. The button handlers keep their state in
 * captured locals and in the load group's active flag, so each build starts with no taps and the
 * group hidden. The helpers below make the centred UI elements and the textures.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint;

/// <summary>
/// A check of the drawing pipeline, started with <c>--scene Pipeline</c>: a background, a few
/// spinning textured quads, a title, a button that counts its taps, and a second button that
/// shows 200 textured 128 × 128 quads (the load the frame figures are measured with). Scripted
/// runs and their tests use it because its node names do not change with the app's content.
/// </summary>
internal static class PipelineScene
{
    public const string Name = "Pipeline";
    /// <summary>
    /// The grid in Build lays these out in rows of ten, and the second button's text spells the
    /// number out, so both need a look when it changes.
    /// </summary>
    const int LoadQuads = 200;
    /// <summary>
    /// Also the side of the checker texture, so each load quad shows it at one texel per world
    /// unit.
    /// </summary>
    const int LoadQuadSide = 128;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The orthographic size is half the visible height, so one world unit matches one screen
        // unit and the background below can be sized straight from Screen.
        camera.orthographicSize = Screen.height / 2f;
        camera.backgroundColor = Color.FromHex("#FFF4D6");

        var background = new Node("Background").AddComponent<SpriteRenderer>();
        background.texture = VerticalGradient(Color.FromHex("#8FD3FF"), Color.FromHex("#FFF4D6"));
        background.size = new Vector2(Screen.width, Screen.height);
        background.sortingOrder = -10;

        var checker = Checker(Color.FromHex("#FF6F91"), Color.white);
        var dot = Disc(Color.FromHex("#FFC75F"));
        for (var i = 0; i < 3; i++)
        {
            // The quads sit at x = -200, 0 and 200, start at 0, 30 and 60 degrees, and are given
            // speeds of 20, 45 and 70 degrees per second.
            var quad = new Node($"Quad {i + 1}") { LocalPosition = new Vector3(-200 + i * 200, 250, 0) };
            var sprite = quad.AddComponent<SpriteRenderer>();
            sprite.texture = i == 1 ? dot : checker;
            sprite.size = new Vector2(150, 150);
            quad.LocalRotation = i * 30;
            quad.AddComponent<Spinner>().DegreesPerSecond = 20 + 25 * i;
        }

        var load = new Node("Load Quads");
        // All load quads exist from the start but stay hidden, so the button only switches their
        // parent and creates nothing.
        load.SetActive(false);
        for (var i = 0; i < LoadQuads; i++)
        {
            // Column is i % 10 and row is i / 10, centred on the origin: quad 37 is column 7, row
            // 3, at (160, -364). Steps of 64 by 56 are smaller than the quad's side, so neighbours
            // overlap.
            var quad = new Node($"Load Quad {i}", load)
            {
                LocalPosition = new Vector3((i % 10 - 4.5f) * 64, (i / 10 - 9.5f) * 56, 0),
            };
            var sprite = quad.AddComponent<SpriteRenderer>();
            sprite.texture = checker;
            sprite.size = new Vector2(LoadQuadSide, LoadQuadSide);
            sprite.sortingOrder = 1;
        }

        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var title = AddText(canvas.Node, "Title", "Playpaint", 72, new Vector2(0, 420), new Vector2(640, 120));
        title.color = Color.FromHex("#3D3B8E");

        var (tapButton, tapLabel) = AddButton(canvas.Node, "TapButton", "Tap me", new Vector2(0, -150), Color.FromHex("#4CAF50"));
        var taps = 0;
        tapButton.onClick.AddListener(() =>
        {
            taps++;
            tapLabel.text = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
            tapButton.Node.ShakeScale(0.3f, 0.4f, 10, 90f, true);
        });

        var (quadsButton, quadsLabel) = AddButton(canvas.Node, "QuadsButton", "200 quads", new Vector2(0, -330), Color.FromHex("#845EC2"));
        quadsButton.onClick.AddListener(() =>
        {
            // The label is set after the flip and names what the next tap will do.
            load.SetActive(!load.ActiveSelf);
            quadsLabel.text = load.ActiveSelf ? "Hide quads" : "200 quads";
        });
    }

    static (Button Button, Text Label) AddButton(Node parent, string name, string label, Vector2 position, Color colour)
    {
        var node = new Node(name, parent);
        var image = node.AddComponent<Image>();
        image.color = colour;
        Place(image.rectTransform, position, new Vector2(420, 130));
        var button = node.AddComponent<Button>();
        var text = AddText(node, name + " Label", label, 48, Vector2.Zero, new Vector2(400, 120));
        // The label lies over the button's image, so it is kept out of hit testing and the tap
        // reaches the button's own node.
        text.raycastTarget = false;
        return (button, text);
    }

    static Text AddText(Node parent, string name, string content, float size, Vector2 position, Vector2 box)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        Place(text.rectTransform, position, box);
        return text;
    }

    static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        // With both anchors on the parent's centre the anchor span is zero, so sizeDelta is the
        // full size and the position is an offset from the parent's middle.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    static Texture2D VerticalGradient(Color bottom, Color top)
    {
        var t = new Texture2D(4, 256) { name = "gradient" };
        // Dividing by height - 1 as a float makes row 0 exactly the bottom colour and row 255
        // exactly the top one.
        for (var y = 0; y < t.height; y++)
            for (var x = 0; x < t.width; x++)
                t.SetPixel(x, y, Color.Lerp(bottom, top, y / (t.height - 1f)).ToColor32());
        t.Apply();
        return t;
    }

    static Texture2D Checker(Color a, Color b)
    {
        var t = new Texture2D(LoadQuadSide, LoadQuadSide) { name = "checker" };
        // Squares are 16 texels wide, eight to a side: texel (0, 0) gets a, (16, 0) gets b, and
        // (16, 16) gets a again.
        for (var y = 0; y < t.height; y++)
            for (var x = 0; x < t.width; x++)
                t.SetPixel(x, y, ((x / 16 + y / 16) % 2 == 0 ? a : b).ToColor32());
        t.Apply();
        return t;
    }

    static Texture2D Disc(Color colour)
    {
        var t = new Texture2D(128, 128) { name = "disc" };
        var c = colour.ToColor32();
        for (var y = 0; y < t.height; y++)
            for (var x = 0; x < t.width; x++)
            {
                // Distance is measured from the texel's centre, which keeps the disc symmetrical
                // about (64, 64).
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64, 64));
                // Opaque up to distance 61 and clear from 62, giving a one-texel soft edge: at
                // 61.5 alpha is 0.5, stored as 127.
                var alpha = Math.Clamp(62f - d, 0f, 1f);
                // Clear texels keep the disc's colour and differ only in alpha, so blending
                // between neighbouring texels brings no other colour into the rim.
                t.SetPixel(x, y, c with { a = (byte)(alpha * 255) });
            }
        t.Apply();
        return t;
    }
}
