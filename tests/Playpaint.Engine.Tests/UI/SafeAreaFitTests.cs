/*
 * Fits several panels to Screen.safeArea with one call and compares their corners in world space
 * with that rectangle, before and after it changes. Active panels follow a change at the next
 * UiScene.Step, hidden ones once they are shown again.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public sealed class SafeAreaFitTests : IDisposable
{
    static readonly Rect Notched = new(20f, 40f, 670f, 1180f);
    static readonly Rect HomeBarOnly = new(0f, 90f, 720f, 1190f);

    /// <summary>
    /// Screen.safeArea is static, so the value found at the start is put back in Dispose, or later
    /// tests would run with a notch.
    /// </summary>
    readonly Rect saved = Screen.safeArea;
    readonly UiScene ui = new();

    public void Dispose() => Screen.safeArea = saved;

    [Fact]
    public void FitToSafeArea_FitsEveryPanelAtOnce_AndKeepsThemFittedAsTheSafeAreaChanges()
    {
        Screen.safeArea = Notched;
        var plain = UiScene.Box("plain", ui.Root, 5f, 5f, 100f, 100f);
        var hidden = UiScene.Box("hidden", ui.Root, 0f, 0f, 10f, 10f);
        hidden.Node.SetActive(false);
        // a panel fitted before and then moved by hand is fitted again
        var moved = new Node("moved", ui.Root).AddComponent<SafeArea>().rectTransform;
        ui.Step();
        moved.anchorMin = Vector2.Zero;
        // The null entry must be passed over without stopping the panels after it.
        RectTransform?[] panels = [plain, null, hidden, moved];

        panels.FitToSafeArea();

        Assert.All([plain, hidden, moved], p => Assert.Equal(Notched, ScreenRect(p)));

        Screen.safeArea = HomeBarOnly;
        ui.Step();
        // The hidden panel is left out here: it is inactive during this step and is checked after
        // it is shown.
        Assert.All([plain, moved], p => Assert.Equal(HomeBarOnly, ScreenRect(p)));
        hidden.Node.SetActive(true);
        ui.Step();
        Assert.Equal(HomeBarOnly, ScreenRect(hidden));
        // The moved panel had a SafeArea before the call, so fitting must reuse it and not add a
        // second.
        Assert.All([plain, hidden, moved], p => Assert.Single(p.Node.Components.OfType<SafeArea>()));
    }

    static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 lie opposite each other, lowest and highest in both x and y, so these
        // two give the whole rectangle.
        return Rect.MinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }
}
