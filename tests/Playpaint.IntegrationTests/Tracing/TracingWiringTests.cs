/*
 * Builds the tracing scene through its own two steps, Wire and Start, and clears one field of one
 * controller between them, so that Start is the step that meets the gap. The verdict is read from
 * the captured log and from the wired root, which must stay inactive.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing scene built with one reference left unset: the build names it and the scene does not start.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingWiringTests(WindowFixture window)
{
    [Theory]
    [InlineData(nameof(LineDrawer), nameof(LineDrawer.MainCamera))]
    [InlineData(nameof(LineDrawer), nameof(LineDrawer.TopBanner))]
    [InlineData(nameof(LineDrawer), nameof(LineDrawer.StickersContent))]
    [InlineData(nameof(LineDrawer), nameof(LineDrawer.canvasImage))]
    [InlineData(nameof(TracingGameManager), nameof(TracingGameManager.ListGrid))]
    [InlineData(nameof(TracingGameManager), nameof(TracingGameManager.TracingCamera))]
    [InlineData(nameof(TracingGameManager), nameof(TracingGameManager.DrawingCamera))]
    [InlineData(nameof(TracingDisablePanel), nameof(TracingDisablePanel.LoadingPanel))]
    public void AReferenceLeftUnset_IsNamedByItsOwner_AndTheSceneDoesNotStart(string owner, string field)
    {
        using var log = Log.Capture();
        TracingScene.Wiring? wired = null;
        using var rig = new TracingRig(window, scene =>
        {
            wired = TracingScene.Wire();
            object controller = owner switch
            {
                nameof(LineDrawer) => wired.Drawer,
                nameof(TracingGameManager) => wired.Manager,
                _ => wired.Overlay,
            };
            // GetField with a name alone finds public fields only, so a listed member that became
            // a property would fail here with a null reference, before either assertion.
            controller.GetType().GetField(field)!.SetValue(controller, null);
            TracingScene.Start(scene, wired);
        });

        // The whole list is compared, so a second unset reference or a repeated message fails too.
        // For LineDrawer and MainCamera the one line is "LineDrawer.MainCamera is not set".
        Assert.Equal([$"{owner}.{field} is not set"], log.Messages.Where(m => m.EndsWith(" is not set", StringComparison.Ordinal)));
        Assert.False(wired!.Root.ActiveSelf);
    }
}
