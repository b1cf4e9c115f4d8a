using System.Numerics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Glow;
using Playpaint.Hub;

namespace Playpaint.Tests.Glow;

/// <summary>
/// The glow scene as the app builds it, on a headless world with scripted fingers and a random
/// source that returns fixed values. Screen points are canvas units from the bottom-left.
/// </summary>
internal sealed class GlowTestScene : IDisposable
{
    readonly TempFolder folder = new();
    readonly IRandom previousRandom = PlatformServices.Random;
    public readonly World World = new(new FixedClock(1f / 60f));
    public readonly ScriptedInputSource Touches = new();
    public readonly FixedRandom Random = new();

    /// <summary>A random source whose every float is <see cref="Next"/>.</summary>
    public sealed class FixedRandom : IRandom
    {
        public float Next = 0.25f;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Next;
        public float Value => Next;
    }

    public GlowTestScene()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = Random;
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        World.Input.Source = Touches;
        ImageManager.RegisterTemplate(World.Templates);
        World.Templates.Instantiate(ImageManager.TemplateName);
        World.SceneManager.Register(GlowScene.Name, GlowScene.Build);
        World.SceneManager.ActivateNow(GlowScene.Name);
        World.Step();
        World.Step();
    }

    public LineCreator Creator => LineCreator.instance!;

    /// <summary>The strokes' glow lines, oldest first.</summary>
    public List<Node> Strokes => Creator.Strokes.ToList();

    public Node NodeNamed(string name) =>
        World.SceneManager.Find(name, activeOnly: true) ?? throw new InvalidOperationException($"no active node {name}");

    /// <summary>The centre of a control in screen points.</summary>
    public Vector2 CentreOf(string name)
    {
        var rt = NodeNamed(name).GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var sum = corners[0] + corners[1] + corners[2] + corners[3];
        return new Vector2(sum.X, sum.Y) / 4f;
    }

    /// <summary>Plays queued gestures out, then a few frames more.</summary>
    public void Play(int extraFrames = 3)
    {
        for (var i = 0; i < 600 && !Touches.IsIdle; i++) World.Step();
        Step(extraFrames);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    public void Tap(string node)
    {
        Touches.Tap(CentreOf(node));
        Play();
    }

    /// <summary>A finger held through <paramref name="points"/>, one a frame, then lifted.</summary>
    public void Stroke(params Vector2[] points)
    {
        foreach (var p in points)
        {
            Touches.Hold(0, p);
            World.Step();
        }
        Touches.Release(0);
        Step(2);
    }

    /// <summary>A stroke across the middle of the canvas.</summary>
    public void Scribble() => Stroke(new(200, 700), new(300, 720), new(400, 690), new(500, 710));

    public void Dispose()
    {
        PlatformServices.Random = previousRandom;
        StaticState.Reset();
        folder.Dispose();
    }
}
