using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after LateUpdate.</summary>
public sealed class Tweener
{
    readonly List<Tween> tweens = [];

    /// <summary>Randomness for shakes; replace it for repeatable runs.</summary>
    public Random Random { get; set; } = new(1234);

    /// <summary>Number of running tweens.</summary>
    public int Count => tweens.Count;

    /// <summary>Adds a tween; one of the same target and property that still runs is killed.</summary>
    public T Add<T>(T tween, object? target, string? property, float duration) where T : Tween
    {
        tween.Target = target;
        tween.Property = property;
        tween.Duration = duration;
        if (target != null && property != null)
            foreach (var t in tweens)
                if (t.IsActive && ReferenceEquals(t.Target, target) && t.Property == property) t.Kill();
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/>.</summary>
    public void KillTarget(object target, bool complete = false)
    {
        foreach (var t in tweens.ToArray()) if (ReferenceEquals(t.Target, target)) t.Kill(complete);
    }

    /// <summary>True when a tween of <paramref name="target"/> runs.</summary>
    public bool IsTweening(object target) => tweens.Exists(t => t.IsActive && ReferenceEquals(t.Target, target));

    internal void KillAllExcept(Scene keep)
    {
        foreach (var t in tweens)
            if (TargetScene(t.Target) != keep) t.Kill();
    }

    static Scene? TargetScene(object? target) => target switch
    {
        Node n => n.Scene,
        Component { IsAlive: true } c => c.Node.Scene,
        _ => null,
    };

    internal void Update(float dt)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (t.TargetGone) { t.Kill(); continue; }
            try { t.Advance(dt); }
            catch (Exception e) { Log.Error($"Tween on {t.Target} failed: {e}"); t.Kill(); }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
