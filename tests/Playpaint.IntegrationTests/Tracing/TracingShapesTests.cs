using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>
/// The shapes whose strokes lie on one another (a shell's spiral leaving its ring, ears whose base is
/// the face's edge, rays round a circle): each traced dot by dot to its end, every face piece shown.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TracingShapesTests(WindowFixture window) : IDisposable
{
    readonly TracingRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Snail")]
    [InlineData("Cat")]
    [InlineData("Sun")]
    public void TracingAShape_StrokeByStroke_FinishesEveryStroke_AndShowsItsPieces(string shape)
    {
        var picture = rig.Open("Shapes", shape);
        var revealed = 0;
        for (var s = 0; s < picture.Strokes.Count; s++)
        {
            var stroke = picture.Strokes[s];
            var pieces = stroke.Node.Children.Where(c => c.Layer == TracingLayers.Skip).ToList();
            Assert.All(pieces, p => Assert.Equal(Vector3.Zero, p.LocalScale));
            rig.TraceStroke(picture);
            rig.Until(() => stroke.Finished, $"{shape}: stroke {s} never finished");
            Assert.All(pieces, p => Assert.Equal(Vector3.One, p.LocalScale));
            revealed += pieces.Count;
            if (s == 0) rig.Screenshot($"shape-{shape}-first-stroke");
        }
        Assert.True(revealed > 0, $"{shape}: no pieces");
        rig.Until(() => rig.Manager.DisplayImage.Node.ActiveSelf, $"{shape}: the finished picture never showed");
        rig.Screenshot($"shape-{shape}-finished");
    }
}
