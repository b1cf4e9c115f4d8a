/*
 * Checks what Save answers: true only when every change is on disk, false while one is still
 * waiting because of a failed write or an open batch.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class PreferenceSaveTests
{
    [Fact]
    public void Save_SaysFalseWhileTheDiskRefusesAChange_AndTrueOnceItIsWritten()
    {
        using var folder = new TempFolder();
        var full = false;
        // The writer reads the captured flag on each call, so the test can fill and empty the disk
        // under a living store.
        var store = new JsonPreferenceStore(folder["prefs.json"], (path, bytes) =>
        {
            if (full) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        store.SetInt("Score", 1);
        Assert.True(store.Save());

        full = true;
        store.SetString("Toys-L4", "{\"Items\":[3]}");
        Assert.False(store.Save());
        // Asked twice because the failed change must stay pending: a store that forgot it after
        // the first try would now answer true.
        Assert.False(store.Save());

        full = false;
        Assert.True(store.Save());
        Assert.Equal("{\"Items\":[3]}", JsonPreferenceStore.InFolder(folder.Path).GetString("Toys-L4"));
    }

    [Fact]
    public void Save_InsideABatch_SaysFalseUntilTheBatchIsWritten()
    {
        using var folder = new TempFolder();
        var store = JsonPreferenceStore.InFolder(folder.Path);

        using (store.Batch())
        {
            store.SetInt("Score", 7);
            Assert.False(store.Save());
        }

        Assert.True(store.Save());
    }
}
