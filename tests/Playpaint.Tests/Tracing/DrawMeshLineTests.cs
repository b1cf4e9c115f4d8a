/*
 * Traces small made-up pictures by handing finger positions to DrawMeshLine and stepping the world
 * at 60 frames a second. A test first adds its strokes with Stroke, then calls Begin, which
 * activates the picture and waits until it takes the finger; after that Reach moves the finger and
 * Seconds lets animations and delays run. Follow is called directly, so no touch input is
 * involved.
 */
using System.Numerics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Rewards;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

/// <summary>Following the finger over a picture of straight strokes, one dot a unit apart along x.</summary>
public sealed class DrawMeshLineTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));
    readonly Node root;
    readonly DrawMeshLine picture;
    bool finished;

    public DrawMeshLineTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(5);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        root = new Node("Picture") { Layer = TracingLayers.Tracing };
        // The picture stays inactive until Begin, so that its strokes are there before it starts.
        root.SetActive(false);
        picture = root.AddComponent<DrawMeshLine>();
        picture.Finished = () => finished = true;
    }

    public void Dispose()
    {
        StaticState.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Builds a stroke whose dot k lies at (k, y). The dots are added before any skip piece, so
    /// child k of the stroke is dot k, which the tests rely on when they look dots up by index.
    /// </summary>
    MeshLine Stroke(int dots, float y = 0f, bool loop = false, bool fill = false, bool skip = false)
    {
        var node = new Node("Stroke " + root.ChildCount, root) { Layer = TracingLayers.Tracing };
        node.SetActive(false);
        var line = node.AddComponent<MeshLine>();
        line.LoopLine = loop;
        line.FillInsideLine = fill;
        line.sortingOrder = root.ChildCount;
        for (var k = 0; k < dots; k++)
        {
            var dot = new Node("Dot " + k, node) { Layer = TracingLayers.Dot, LocalPosition = new Vector3(k, y, 0f) };
            dot.AddComponent<SpriteRenderer>().size = new Vector2(2f);
            dot.AddComponent<CircleCollider2D>().radius = 1.4f;
        }
        if (skip) new Node("Eye", node) { Layer = TracingLayers.Skip }.AddComponent<SpriteRenderer>();
        // The path is gathered from the dots, so this must come after they are all in place.
        line.getPoints();
        node.AddComponent<ParentDottInfo>().GetSize();
        return line;
    }

    // steps until the current stroke takes the finger
    void Begin()
    {
        root.SetActive(true);
        // The limit of 600 steps is ten seconds of world time; a picture that never takes the
        // finger then fails the assertion instead of looping for ever.
        for (var i = 0; i < 600 && !picture.CanDraw; i++) world.Step();
        Assert.True(picture.CanDraw);
    }

    void Reach(float x, float y = 0f) => picture.Follow(new Vector2(x, y));

    void Seconds(float s)
    {
        // Rounds up so that at least the asked time passes: 0.25 seconds become 15 steps.
        for (var i = 0; i < (int)MathF.Ceiling(s / Dt); i++) world.Step();
    }

    [Fact]
    public void Dots_CountOnlyInOrder_AndOneMovementReachesSeveral()
    {
        Stroke(6);
        Begin();
        Reach(0f);
        Assert.Equal(1, picture.index);
        // Dot 1 is next, so touching dot 2 changes nothing and dot 2 stays visible.
        Reach(2f);
        Assert.Equal(1, picture.index);
        Assert.True(root.GetChild(0).GetChild(2).ActiveSelf);

        Reach(1f);
        // Going on from dot 1 in quarter units counts dots 1 to 4. With dot 0 that makes an index
        // of 5, so dot 5 is the next one and carries the animation, while the reached dots are
        // hidden.
        for (var x = 1f; x <= 4f; x += 0.25f) Reach(x);
        Assert.Equal(5, picture.index);
        Assert.False(root.GetChild(0).GetChild(4).ActiveSelf);
        Assert.Same(root.GetChild(0).GetChild(5), picture.DotAnimation);
    }

    [Fact]
    public void PitchRises_From109To19_OverTenDots_AndTheFirstDotDrawsNothing()
    {
        var line = Stroke(10);
        Begin();
        picture.FingerDown();
        var pitches = new List<float>();
        for (var k = 0; k < 10; k++)
        {
            Reach(k);
            pitches.Add(picture.pitchValue);
            if (k == 0)
            {
                // Time passes here so that a line animation, if one had started, would show in
                // fillAmount. One dot has no segment behind it, so the amount must stay 0.
                Seconds(0.3f);
                Assert.Equal(0f, line.fillAmount);
            }
        }
        // A rise of 0.9 shared by ten dots is 0.09 a dot: 1.09 after the first and 1.9 after the
        // tenth.
        var expected = Enumerable.Range(1, 10).Select(i => 1f + 0.09f * i).ToArray();
        Assert.Equal(expected, pitches, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void LiftingAndTouchingAgain_ResetsThePitch_AndSharesTheRiseOverTheDotsLeft()
    {
        Stroke(10);
        Begin();
        picture.FingerDown();
        for (var k = 0; k < 3; k++) Reach(k);
        Assert.True(picture.pitchValue > 1.2f);
        // Three dots have raised the pitch to about 1.27. Touching again sets it back to 1 and
        // shares 0.9 over the seven dots left, about 0.129 each.
        picture.FingerDown();
        Assert.Equal(1f, picture.pitchValue);
        Assert.Equal(0.9f / 7f, picture.AddPitchValue, 5);
    }

    [Fact]
    public void LastDotOfLastStroke_PaysTenCoins_RevealsSkipPieces_AndEndsHalfASecondLater()
    {
        var wallet = CoinsManager.Create();
        world.Step();
        // Only differences from this balance are compared, so what the wallet starts with does not
        // matter.
        var before = wallet.CurrentScore;
        Stroke(3);
        var last = Stroke(4, y: 3f, skip: true);
        Begin();
        for (var k = 0; k < 3; k++) Reach(k);
        Seconds(0.3f);
        Assert.Equal(before + 10, wallet.CurrentScore);
        Assert.Equal(1, picture.Level);
        // The level has already moved on, but the second stroke takes the finger only some frames
        // later.
        for (var i = 0; i < 600 && !picture.CanDraw; i++) world.Step();

        using var log = Log.Capture();
        for (var k = 0; k < 4; k++) Reach(k, 3f);
        Seconds(0.25f);
        Assert.True(last.Finished);
        Assert.Equal(before + 20, wallet.CurrentScore);
        var eye = last.Node.Children.Single(c => c.Layer == TracingLayers.Skip);
        Assert.Equal(Vector3.One, eye.LocalScale);
        Assert.False(log.Contains("Game Over"));
        // The checks bracket the end: 0.55 seconds after the last dot the picture is still open,
        // and by 0.85 seconds it is over. The half second therefore runs from the stroke's
        // completion, not from the touch.
        Seconds(0.3f);
        Assert.False(log.Contains("Game Over"));
        Seconds(0.3f);
        Assert.True(log.Contains("Game Over"));
        Assert.True(finished);
        Assert.False(picture.CanDraw);
    }

    [Fact]
    public void ALoopStroke_EndsWithItsCurveClosedThroughTheFirstPoint_AndFilled()
    {
        var line = Stroke(5, loop: true, fill: true);
        Begin();
        for (var k = 0; k < 5; k++) Reach(k);
        Seconds(0.3f);
        Assert.True(line.Finished);
        // path, then P0 and P1: six segments of curve samples
        Assert.Equal(MeshLineGeometry.VertexCount(30 * 6, true, 180), line.LineVertexCount);
        Assert.Equal("Fill Line", line.ShownMesh!.name);
        Assert.Empty(line.CurvedPath);
    }

    [Fact]
    public void Restart_GoesBackToTheFirstStroke_FromTheSecond()
    {
        Stroke(3);
        var second = Stroke(3, y: 3f);
        Begin();
        for (var k = 0; k < 3; k++) Reach(k);
        // Both conditions are needed, since CanDraw alone could still belong to the first stroke.
        for (var i = 0; i < 600 && !(picture.Level == 1 && picture.CanDraw); i++) world.Step();
        // One dot of the second stroke is reached, so Restart has progress to throw away.
        Reach(0f, 3f);
        picture.Restart();
        Assert.Equal(0, picture.Level);
        Assert.Equal(0, picture.index);
        Assert.False(picture.CanDraw);
        Assert.False(second.Node.ActiveSelf);
        Assert.Same(root.GetChild(0).GetComponent<MeshLine>(), picture.meshLine);
        for (var i = 0; i < 600 && !picture.CanDraw; i++) world.Step();
        Assert.Equal(0f, picture.meshLine!.fillAmount);
        Assert.True(root.GetChild(0).GetChild(0).ActiveSelf);
    }

    [Fact]
    public void APointOnNoSegment_IsLogged_AndCountsAsTheStart()
    {
        var line = Stroke(3);
        // The picture never begins in this test, so the length is set by hand; three dots a unit
        // apart give 2. The point asked about lies two units above that line.
        line.totalLength = MeshLineGeometry.PolylineLength(line.mPath);
        using var log = Log.Capture();
        Assert.Equal(0f, line.NormalisedDistance(new Vector3(0.5f, 2f, 0f)));
        Assert.True(log.Contains("Point is not on any segment of the path"));
    }
}
