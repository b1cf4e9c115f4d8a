using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing scene's screen-filling panels and its loading overlay keep to the safe area.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingSafeAreaTests(WindowFixture window) : IDisposable
{
    readonly Rect fullScreen = Screen.safeArea;

    public void Dispose() => Screen.safeArea = fullScreen;

    [Theory]
    [InlineData(0f, 40f, 0f, 60f)]    // a home bar at the bottom, a notch at the top
    [InlineData(0f, 90f, 0f, 0f)]     // a bottom inset alone
    [InlineData(30f, 0f, 20f, 0f)]    // side insets only
    public void Panels_SitInTheSafeArea_FromItsBottomEdgeToItsTop(float left, float bottom, float right, float top)
    {
        var safe = new Rect(left, bottom, Screen.width - left - right, Screen.height - bottom - top);
        Screen.safeArea = safe;
        using var rig = new TracingRig(window);

        var off = new[] { "SafeArea", "TracingDisablePanel" }
            .Select(name => (name, edges: ScreenRect(rig.World.SceneManager.Find(name)!.GetComponent<RectTransform>()!)))
            .Where(p => !Near(safe, p.edges))
            .Select(p => $"{p.name} spans {p.edges.min}-{p.edges.max}");
        Assert.True(!off.Any(), $"the safe area spans {safe.min}-{safe.max}; " + string.Join("; ", off));
    }

    static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    static bool Near(Rect a, Rect b) =>
        Vector2.Distance(a.min, b.min) < 0.5f && Vector2.Distance(a.max, b.max) < 0.5f;
}
