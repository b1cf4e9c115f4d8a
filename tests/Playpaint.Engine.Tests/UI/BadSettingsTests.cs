/*
 * Checks that the UI keeps working when it is given bad input, and that the problem reaches the
 * log. One test assigns invalid numbers to component properties, the other lets a click listener
 * throw. Both start capturing the log just before the failure and look for the message afterwards.
 */
using System.Numerics;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class BadSettingsTests
{
    [Fact]
    public void BadValues_AreLoggedAndReplacedBySafeOnes()
    {
        var ui = new UiScene();
        var node = UiScene.Box("cell", ui.Root, 0f, 0f, 100f, 100f).Node;
        var text = node.AddComponent<Text>();
        var fitter = UiScene.Box("picture", node, 0f, 0f, 10f, 10f).Node.AddComponent<AspectRatioFitter>();
        // Set to a good value first, because a bad ratio keeps the previous one, while font size
        // and constraint count fall back to 1.
        fitter.aspectRatio = 2f;
        var grid = UiScene.Box("grid", ui.Root, 0f, 0f, 100f, 100f).Node.AddComponent<GridLayoutGroup>();
        using var log = Log.Capture();

        text.fontSize = float.NaN;
        fitter.aspectRatio = 0f;
        grid.constraintCount = -3;
        ui.Step();

        Assert.Equal(1f, text.fontSize);
        Assert.Equal(2f, fitter.aspectRatio);
        Assert.Equal(1, grid.constraintCount);
        Assert.True(log.Contains("cell.Text: font size NaN is not a positive number; using 1"), string.Join("\n", log.Messages));
        Assert.True(log.Contains("picture.AspectRatioFitter: aspect ratio 0 is not a positive number; keeping 2"));
        Assert.True(log.Contains("grid.GridLayoutGroup: constraint count -3 is below 1; using 1"));
    }

    [Fact]
    public void FailingClickListener_IsLoggedAndTheOthersStillRun()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.CountingButton("play", ui.Root, 0f, 0f, 100f, 100f, clicks);
        // Sits between the button's own counting listener and the "after" one, so the result shows
        // that a throw ends neither the click nor the rest of the list.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => clicks.Add("after"));
        using var log = Log.Capture();

        ui.Touches.Tap(new Vector2(50f, 50f));
        ui.PlayTouches();

        Assert.Equal(["play", "after"], clicks);
        Assert.True(log.Contains("UI listener failed: System.InvalidOperationException: boom"));
    }
}
