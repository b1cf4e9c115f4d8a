/*
 * Follows a window's placement and full-screen state through a real preference file in a temporary
 * folder, counting how often that file is written. Tracking must wait until a resize settles,
 * saving must skip an unchanged state, and loading must log and replace bad values. xUnit builds a
 * new instance for each test, so the folder and the count start fresh.
 */
using Playpaint.Engine.Backend;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Tests.Platform;

namespace Playpaint.Engine.Tests.Backend;

public sealed class WindowMemoryTests : IDisposable
{
    const double Frame = 1.0 / 60.0;
    readonly TempFolder folder = new();
    int writes;

    // counts writes of the store's file, not of the good copy kept beside it
    JsonPreferenceStore OpenStore() => new(folder["prefs.json"], (path, bytes) =>
    {
        if (path == folder["prefs.json"]) writes++;
        AtomicFile.WriteAllBytes(path, bytes);
    });

    [Fact]
    public void Track_WritesADragResizeOnceItSettles()
    {
        var store = OpenStore();
        var memory = new WindowMemory(store);
        var window = new WindowPlacement(10, 20, 400, 700);
        var now = 0.0;

        // two seconds of dragging the corner, a pixel a frame
        for (var i = 0; i < 120; i++, now += Frame)
        {
            // A local of its own for each frame, so the lambda gives that frame's width even if it
            // is called later.
            var moving = window with { Width = window.Width + i };
            memory.Track(now, () => new WindowState(moving, false));
        }
        Assert.Equal(0, writes);

        // 400 + 119, the width of the last dragged frame, so the window is already at rest when
        // this loop begins.
        var final = window with { Width = 519 };
        for (var i = 0; i < 120; i++, now += Frame) memory.Track(now, () => new WindowState(final, false));

        Assert.Equal(1, writes);
        // A new store reads the file again, which proves the state reached the disk and not just
        // the first store's memory.
        var reopened = new WindowMemory(new JsonPreferenceStore(folder["prefs.json"])).Load();
        Assert.Equal(((WindowPlacement?)final, false), reopened);
    }

    [Fact]
    public void Save_WritesOnlyAChange()
    {
        var state = new WindowState(new WindowPlacement(10, 20, 400, 700), true);
        new WindowMemory(OpenStore()).Save(state);
        // Setting up the file was itself a write, so the count restarts here.
        writes = 0;

        var memory = new WindowMemory(OpenStore());
        Assert.Equal(((WindowPlacement?)state.Windowed, true), memory.Load());
        memory.Save(state);
        Assert.Equal(0, writes);
        memory.Save(state with { FullScreen = false });
        Assert.Equal(1, writes);
    }

    [Theory]
    [InlineData(WindowMemory.WidthKey, "wide", "Stored WindowWidth is missing or not a whole number")]
    [InlineData(WindowMemory.HeightKey, 20, "Stored WindowHeight 20 is outside")]
    [InlineData(WindowMemory.XKey, -99999, "Stored WindowX -99999 is outside")]
    [InlineData(WindowMemory.FullScreenKey, 2, "The stored full-screen state is not usable")]
    public void Load_WithABadValue_LogsItAndGivesTheDefault(string key, object value, string logged)
    {
        var store = OpenStore();
        new WindowMemory(store).Save(new WindowState(new WindowPlacement(10, 20, 400, 700), true));
        // Stored under its own type, so that "wide" is text where a whole number is expected.
        if (value is int i) store.SetInt(key, i); else store.SetString(key, (string)value);
        // Captured only now, so the entries do not include messages from the setup.
        using var log = Log.Capture();

        var (window, fullScreen) = new WindowMemory(store).Load();

        Assert.Contains(log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
        // One bad number discards the whole placement, while a bad full-screen value just falls
        // back to windowed.
        if (key == WindowMemory.FullScreenKey) Assert.False(fullScreen);
        else Assert.Null(window);
    }

    [Fact]
    public void Load_WithNothingStored_SaysNothing()
    {
        using var log = Log.Capture();

        Assert.Equal((null, false), new WindowMemory(OpenStore()).Load());
        Assert.Empty(log.Entries);
    }

    public void Dispose() => folder.Dispose();
}
