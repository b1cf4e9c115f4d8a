using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Shell;

namespace Playpaint.Tracing;

/// <summary>
/// The stroke sequence of one tracing picture: shows one stroke at a time and follows the finger
/// over its dots, in order only; each dot reached grows the line, buzzes, sparkles and plays the dot
/// sound a little higher. A finger that lifts short of a stroke's end, or reaches no dot for a
/// while, is shown the way on by the pointing hand. The last dot of the last stroke hands over to
/// the finished screen.
/// </summary>
public sealed class DrawMeshLine : Behaviour
{
    /// <summary>Position of the current stroke.</summary>
    public int Level;
    /// <summary>Whether the finger is followed.</summary>
    public bool CanDraw;
    /// <summary>The current stroke.</summary>
    public MeshLine? meshLine;
    /// <summary>The layers whose colliders the finger test sees.</summary>
    public int layerMask = 1 << TracingLayers.Dot;
    /// <summary>Position of the next dot to reach within the current stroke.</summary>
    public int index;
    /// <summary>The pitch of the first dot sound after the finger goes down.</summary>
    public float basePitch = 1f;
    /// <summary>How much higher the last dot sounds.</summary>
    public float maxPitchIncrease = 0.9f;
    /// <summary>The dot sound's pitch now.</summary>
    public float pitchValue = 1f;
    /// <summary>The pitch step per dot for this touch.</summary>
    public float AddPitchValue;
    /// <summary>How the strokes look and are framed.</summary>
    public TracingLineSettings Settings = new();

    /// <summary>Runs when the last stroke is finished (the scene controller's finished screen).</summary>
    public Action? Finished;
    /// <summary>Puts the tracing camera back to its start framing.</summary>
    public Action? ResetCamera;

    /// <summary>Seconds without a dot reached before the hand shows the way on.</summary>
    public const float RestSeconds = 2f;
    // the hand stays this long on the dot to go on from before it glides on
    const float HintRestSeconds = 0.5f;
    // well under a dot's width, in world units, and a bound for a finger that crossed the screen
    const float SweepStep = 0.1f;
    const int MaxSweepSteps = 400;

    static readonly Color Pulse = new(1f, 0.92f, 0.016f, 1f);

    Node? pulsing;
    Tween? hint;
    float resting;
    Vector2? lastFinger;
    readonly List<MeshLine> strokes = [];

    /// <summary>The strokes in tracing order.</summary>
    public IReadOnlyList<MeshLine> Strokes => strokes;

    /// <summary>The node pulsing now, if any.</summary>
    public Node? DotAnimation => pulsing;

    /// <summary>Whether the hand is showing the way on from the next dot.</summary>
    public bool Hinting => hint is { IsActive: true };

    /// <inheritdoc />
    protected override void Start()
    {
        strokes.Clear();
        foreach (var child in Node.Children)
            if (child.GetComponent<MeshLine>() is { } line) strokes.Add(line);
        foreach (var s in strokes) s.Node.SetActive(false);
        Level = 0;
        SelectLevel(0);
    }

    /// <summary>Shows stroke <paramref name="value"/>, or after the last one finishes the picture.</summary>
    public void SelectLevel(int value)
    {
        index = 0;
        if (value >= strokes.Count)
        {
            CanDraw = false;
            StopPulse();
            Log.Info("Game Over");
            foreach (var s in strokes) s.Node.SetActive(false);
            Finished?.Invoke();
            return;
        }
        meshLine = strokes[value];
        meshLine.Renderer.sortingOrder = strokes.Count + 1;
        meshLine.Node.SetActive(true);
        if (value > 0) TracingSoundManager.instance?.PlaySfx(TracingSoundManager.Sound.OnFinishStepTracing);
    }

    /// <summary>Called by a finished stroke: the next one follows half a second later.</summary>
    public void MeshLine_OnCompleteDrawing()
    {
        Level++;
        StartRoutine(NextLevel());
    }

    IEnumerator<Wait> NextLevel()
    {
        CanDraw = false;
        ResetCamera?.Invoke();
        yield return Wait.Seconds(0.5f);
        SelectLevel(Level);
    }

    /// <summary>Starts the picture again from its first stroke.</summary>
    public void Restart()
    {
        StopAllRoutines();
        // every running animation of the picture: dot growth, pulses, line growth, the hand
        foreach (var s in strokes) KillTweens(s.Node);
        if (Settings.HandIndicator is { } hand) World.Tweener.KillTarget(hand);
        ResetCamera?.Invoke();
        foreach (var s in strokes) s.Node.SetActive(false);
        // the first stroke takes the finger again once its start-up has shown the way
        CanDraw = false;
        StopPulse();
        Level = 0;
        SelectLevel(0);
    }

    void KillTweens(Node node)
    {
        World.Tweener.KillTarget(node);
        foreach (var c in node.Components) World.Tweener.KillTarget(c);
        foreach (var child in node.Children) KillTweens(child);
    }

    /// <summary>Pulses the next dot of the current stroke.</summary>
    public void StartDotAnimation()
    {
        StopPulse();
        if (meshLine == null || index >= meshLine.Node.ChildCount) return;
        var dot = meshLine.Node.GetChild(index);
        if (dot.Layer != Settings.DotLayer) return;
        pulsing = dot;
        dot.ScaleTo(meshLine.StartScale + 0.05f, 1f).SetLoops(-1, LoopType.Yoyo);
        if (dot.GetComponent<SpriteRenderer>() is { } sprite) sprite.ColorTo(Pulse, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    void StopPulse()
    {
        if (pulsing is not { IsAlive: true } dot) return;
        World.Tweener.KillTarget(dot);
        if (dot.GetComponent<SpriteRenderer>() is { } sprite)
        {
            World.Tweener.KillTarget(sprite);
            sprite.color = Settings.DotsColor;
        }
        if (meshLine != null) dot.LocalScale = new Vector3(meshLine.StartScale);
        pulsing = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.PrimaryDown) FingerDown();
        if (Input.PrimaryUp) FingerUp();
        WatchRest(Time.deltaTime);
        var camera = Settings.TracingCamera ?? Camera.main;
        if (!Input.PrimaryHeld || !CanDraw || meshLine == null || camera == null)
        {
            lastFinger = null;
            return;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, 0f));
        var finger = new Vector2(world.X, world.Y);
        FollowAlong(lastFinger ?? finger, finger);
        lastFinger = finger;
    }

    /// <summary>Reaches the dots along the finger's way from <paramref name="from"/> to <paramref name="to"/>, so a quick swipe counts the dots it crossed between two frames.</summary>
    public void FollowAlong(Vector2 from, Vector2 to)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(from, to) / SweepStep), 1, MaxSweepSteps);
        for (var i = 1; i <= steps; i++) Follow(Vector2.Lerp(from, to, i / (float)steps));
    }

    /// <summary>The finger went down: the pitch starts again and its step shares the rise over the dots left.</summary>
    public void FingerDown()
    {
        StopHint();
        lastFinger = null;
        pitchValue = basePitch;
        var left = (meshLine?.Node.ChildCount ?? 0) - index;
        AddPitchValue = left > 0 ? maxPitchIncrease / left : 0f;
    }

    /// <summary>The finger lifted: short of the stroke's end, the hand shows where to go on.</summary>
    public void FingerUp()
    {
        if (CanDraw) ShowTheWayOn();
    }

    // a child who stops without reaching a dot is shown the way again
    void WatchRest(float seconds)
    {
        if (!CanDraw || Hinting)
        {
            resting = 0f;
            return;
        }
        resting += seconds;
        if (resting >= RestSeconds) ShowTheWayOn();
    }

    /// <summary>The hand rests on the next dot to reach, then glides along the dots left; nothing once every dot is reached.</summary>
    public void ShowTheWayOn()
    {
        resting = 0f;
        if (Settings.HandIndicator is not { } hand || meshLine == null || index >= meshLine.mPath.Count) return;
        hint = HandHint.Play(hand, meshLine.WorldPath(index, hand.Position.Z), HintRestSeconds);
    }

    void StopHint()
    {
        resting = 0f;
        if (!Hinting) return;
        hint!.Kill();
        hint = null;
        if (Settings.HandIndicator is { } hand) hand.SetActive(false);
    }

    /// <summary>Reaches, in order, every next dot whose collider holds <paramref name="point"/>.</summary>
    public void Follow(Vector2 point)
    {
        foreach (var collider in Physics2D.OverlapPointAll(point, layerMask))
        {
            if (meshLine == null || index >= meshLine.Node.ChildCount || collider.Node != meshLine.Node.GetChild(index)) continue;
            ReachDot(collider.Node);
        }
    }

    void ReachDot(Node dot)
    {
        var stroke = meshLine!;
        StopHint();
        stroke.UpdatePositions(index);
        index++;
        StopPulse();
        dot.SetActive(false);
        if (Settings.EffectPrefab is { } effect)
        {
            var sparkle = effect(Node);
            sparkle.Position = dot.Position;
            Node.Destroy(sparkle, 1.2f);
        }
        Vibrator.Cancel();
        Vibrator.Vibrate(10);
        pitchValue += AddPitchValue;
        TracingSoundManager.instance?.CreatePitchSound(pitchValue);
        if (index < stroke.Node.ChildCount && stroke.Node.GetChild(index).Layer == Settings.DotLayer) StartDotAnimation();
    }
}
