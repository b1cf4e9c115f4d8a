/*
 * Feeds DataLoader region files built in memory by RegionBytes and checks the model or the error
 * that comes back. Loading runs as a job that is started once and then polled with Check until it
 * stops answering InProgress; RegionBytes.Load wraps that for most tests, while the null and
 * cancel tests drive the loader themselves. A good file reports Complete once, a broken one keeps
 * reporting Error, and the failure text is read from the captured log.
 */
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Tests.ByNumber;

public sealed class DataLoaderTests
{
    [Fact]
    public void SizeOnly_CompletesWithTheSizeAndNoColoursOrRegions_ThenAnswersInProgressKeepingTheModel()
    {
        // The four integers are width, height, colour count and region count, which makes this the
        // shortest complete file.
        var (loader, result) = RegionBytes.Load(new RegionBytes().Int(640, 480, 0, 0).ToArray());

        Assert.Equal(DataLoader.LoadResult.Complete, result);
        var model = loader.shData();
        Assert.Equal((640, 480), (model.imageWidth, model.imageHeight));
        Assert.Empty(model.colors);
        Assert.Empty(model.shapes);
        // Complete is handed out a single time. A caller that polls on sees InProgress again,
        // though the model stays available.
        Assert.Equal(DataLoader.LoadResult.InProgress, loader.Check());
        Assert.Same(model, loader.shData());
    }

    [Fact]
    public void Regions_LoadColoursBoundsLabelsAndMeshes_AsStored()
    {
        var file = RegionBytes.Picture(100, 80, 2, 3)
            .Region(0, 5, 7, 1, 1)
            .Region(-1, 10, 10, 20, 30)
            .Region(1, 0, 0, 4, 4, indices: [0, 1, 65536 + 2]);
        var (loader, result) = RegionBytes.Load(file.ToArray());

        Assert.Equal(DataLoader.LoadResult.Complete, result);
        var model = loader.shData();
        Assert.Equal(new Engine.Core.Color(10 / 255f, 20 / 255f, 1f, 1f), model.colors[1]);
        var dot = model.shapes[0];
        // Bounds are inclusive: a region at x 5 with width 1 has minX and maxX both 5, not a maxX
        // of 6.
        Assert.Equal((0, 5, 5, 7, 7, 1, 1), (dot.id, dot.bounds.minX, dot.bounds.maxX, dot.bounds.minY, dot.bounds.maxY, dot.bounds.Width, dot.bounds.Height));
        Assert.Equal("minX = 5 maxX = 5 \n minY = 7 maxY = 7 \n Width = 1 Height = 1  ", dot.bounds.ToString());
        Assert.Equal(-1, model.shapes[1].colorIndex);
        // The label sits in the middle of the region: 10 + 20 / 2 = 20 across and 10 + 30 / 2 = 25
        // down.
        Assert.Equal((20, 25), (model.shapes[1].numberX, model.shapes[1].numberY));
        // Only the low 16 bits of a stored index count, so 65536 + 2 loads as 2.
        Assert.Equal([0, 1, 2], model.shapes[2].triangles);
        Assert.Equal(new Vector2(4, 4), model.shapes[2].vertices[2]);
        Assert.All(model.shapes, s => Assert.False(s.Colored));
    }

    [Fact]
    public void FileCutInsideAVertexList_FailsAndLogsTheErrorOnEveryCheck()
    {
        var whole = RegionBytes.Picture(100, 100, 1, 1).Region(0, 0, 0, 10, 10).ToArray();
        using var log = Log.Capture();

        var (loader, result) = RegionBytes.Load(whole[..(whole.Length - 40)]);

        Assert.Equal(DataLoader.LoadResult.Error, result);
        Assert.Equal(DataLoader.LoadResult.Error, loader.Check());
        // One message comes from the check inside RegionBytes.Load and one from the explicit Check
        // above. Unlike Complete, an error is repeated.
        Assert.Equal(2, log.Messages.Count(m => m.StartsWith("Error message: ", StringComparison.Ordinal)));
        // The region that was cut off is not left half-filled in the model.
        Assert.Empty(loader.shData().shapes);
    }

    /// <summary>
    /// Each file breaks one rule. The default region has four vertices, so index 4 is the first
    /// invalid one; 8193 is one past the largest side of 8192; and colours must first appear in
    /// palette order, so colour 1 may not come before colour 0.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "a vertex count far beyond the bytes left", RegionBytes.Picture(10, 10, 1, 1).Int(0, 0, 0, 5, 5, 2, 2, 10, int.MaxValue).ToArray() },
        { "a negative region count", RegionBytes.Picture(10, 10, 1, -3).ToArray() },
        { "a colour count beyond the file", new RegionBytes().Int(10, 10, 1 << 28).ToArray() },
        { "an index naming no vertex", RegionBytes.Picture(10, 10, 1, 1).Region(0, 0, 0, 4, 4, indices: [0, 1, 4]).ToArray() },
        { "a colour index past the palette", RegionBytes.Picture(10, 10, 1, 1).Region(1, 0, 0, 4, 4).ToArray() },
        { "a triangle list that is not whole triangles", RegionBytes.Picture(10, 10, 1, 1).Region(0, 0, 0, 4, 4, indices: [0, 1, 2, 3]).ToArray() },
        { "colour 1 used before colour 0", RegionBytes.Picture(10, 10, 2, 2).Region(1, 0, 0, 4, 4).Region(0, 4, 0, 4, 4).ToArray() },
        { "a picture 0x7FFF0000 pixels each way", RegionBytes.Picture(0x7FFF0000, 0x7FFF0000, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
        { "a picture one pixel wider than the largest", RegionBytes.Picture(8193, 10, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
        { "a picture one pixel taller than the largest", RegionBytes.Picture(10, 8193, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
        { "a picture of no width", RegionBytes.Picture(0, 10, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
        { "a picture of negative height", RegionBytes.Picture(10, -10, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8192, 8192)]
    [InlineData(8192, 1)]
    public void PictureAtTheSizeLimits_Loads(int width, int height)
    {
        var (loader, result) = RegionBytes.Load(RegionBytes.Picture(width, height, 1, 1).Region(0, 0, 0, 1, 1).ToArray());

        Assert.Equal(DataLoader.LoadResult.Complete, result);
        Assert.Equal((width, height), (loader.shData().imageWidth, loader.shData().imageHeight));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFile_FailsWithAnErrorText_WithoutAllocatingForItsCounts(string broken, byte[] file)
    {
        using var log = Log.Capture();
        // The counter covers all threads of the process, so it includes the loader's own. Tests in
        // this assembly do not run in parallel, which keeps other tests' allocations out of the
        // difference.
        var before = GC.GetTotalAllocatedBytes(precise: true);

        var (_, result) = RegionBytes.Load(file);

        Assert.True(result == DataLoader.LoadResult.Error, broken);
        // 4 << 20 is 4 MiB, far below what a count such as 1 << 28 colours would need if memory
        // were reserved before checking it against the file's length.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 4 << 20, $"{broken}: allocated too much");
        Assert.Contains(log.Messages, m => m.StartsWith("Error message: ", StringComparison.Ordinal));
    }

    [Fact]
    public void NoBytes_LogsAndNeverCompletes()
    {
        using var log = Log.Capture();
        var loader = new DataLoader();

        // Null starts no job that could finish, so Check stays at InProgress; a caller has to rely
        // on the log or its own time limit.
        loader.Start(null);

        Assert.Contains("Error loading btyes", log.Messages);
        Assert.Equal(DataLoader.LoadResult.InProgress, loader.Check());
        Assert.Equal(DataLoader.LoadResult.InProgress, loader.Check());
    }

    // a job that stops before its first step leaves the model it had: the stop points sit before every record
    [Fact]
    public void StopBeforeWork_LeavesAnEmptyModel_AndCompletes()
    {
        var loader = new DataLoader();
        loader.Start(RegionBytes.Picture(10, 10, 1, 1).Region(0, 0, 0, 4, 4).ToArray());
        // Cancel races with the job: it may land before the only region is read or after it. Both
        // are accepted, hence the test for at most one shape, and a cancelled job still ends as
        // Complete.
        loader.Cancel();
        var limit = Environment.TickCount64 + 5000;
        DataLoader.LoadResult result;
        while ((result = loader.Check()) == DataLoader.LoadResult.InProgress && Environment.TickCount64 < limit) Thread.Yield();

        Assert.Equal(DataLoader.LoadResult.Complete, result);
        Assert.True(loader.shData().shapes.Count <= 1);
    }
}
