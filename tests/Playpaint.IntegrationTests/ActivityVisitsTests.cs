using System.Globalization;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Shell;
using Xunit.Abstractions;

namespace Playpaint.IntegrationTests;

/// <summary>
/// A child going from the hub into an activity and back, again and again, in the whole app (every
/// scene registered, the hub first, offline), three times: each visit gives back every GPU texture, render
/// target, shader program and native image it made. The visits are the scripts the memory
/// figures play (bench/AppFigures/visits).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActivityVisitsTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    const int Visits = 3;
    // game seconds in the hub after each visit: the scene manager settles 120 frames after a change
    const string Settle = "wait 6.5";
    // a coarse step, as the app's scripted runs take: the same game seconds in fewer frames
    const float Step = 0.05f;

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-visits-").FullName;
    readonly AppFolders previousFolders = AppFolders.Current;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;

    public static TheoryData<string> Activities => [.. Directory.GetFiles(VisitsFolder, "*.txt").Select(f => Path.GetFileNameWithoutExtension(f)!).Order()];

    static string VisitsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "bench", "AppFigures", "visits");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("bench/AppFigures/visits is not above the test's folder");
        }
    }

    readonly record struct Counts(int Textures, int Targets, int Programs, int Images)
    {
        public static Counts Now => new(NativeCounts.Textures, NativeCounts.Targets, NativeCounts.Programs, NativeCounts.Images);

        // none higher: what the first visit still held may be let go later, what a visit adds may not stay
        public bool NoneAbove(Counts other) =>
            Textures <= other.Textures && Targets <= other.Targets && Programs <= other.Programs && Images <= other.Images;
    }

    [Theory]
    [MemberData(nameof(Activities))]
    public void VisitsFromTheHub_EachFreesEveryTextureTargetProgramAndImageItMade(string activity)
    {
        var lines = File.ReadAllLines(Path.Combine(VisitsFolder, activity + ".txt"));
        var marker = Array.IndexOf(lines, "# visit");
        Assert.True(marker >= 0, $"{activity}.txt has no \"# visit\" line");
        var (before, visit) = (lines[..marker], lines[(marker + 1)..]);
        var (world, input) = StartInTheHub();

        Play(world, input, ["wait-scene Game", "wait 1"]);
        // every cross-promotion panel followed once: the hub offers none on the third return
        foreach (var panel in DisablePanel.instance!.AdPanels) PlayerPrefs.SetInt(PrefKeys.Ad(panel.Name), 0);
        Play(world, input, before);
        Counts? afterFirst = null;
        for (var n = 1; n <= Visits; n++)
        {
            Play(world, input, [.. visit, Settle]);
            // what the visit dropped is freed once a collection has found it, on a busy machine some frames later
            if (afterFirst is { } first) window.StepUntil(() => Counts.Now.NoneAbove(first), seconds: 10);
            var now = Counts.Now;
            output.WriteLine($"after visit {n}: {now}, managed heap {GC.GetTotalMemory(false) >> 20} MiB");
            afterFirst ??= now;
            Assert.True(now.NoneAbove(afterFirst.Value), $"{activity}, after visit {n}: {now} live, {afterFirst} after the first");
        }
    }

    // a returning child (notice accepted, today's gift taken, the app rated) in a data folder of the test's own
    (World World, ScriptedInputSource Input) StartInTheHub()
    {
        StaticState.Reset();
        AppFolders.Current = AppFolders.Resolve(folder);
        var store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        store.SetInt("WelcomeParent", 1);
        store.SetInt("RewardDay", 2);
        store.SetString("Reward_Claim_Datetime", DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        store.SetInt(PrefKeys.RateUs, 0);
        PlayerPrefs.Store = store;
        var world = new World(new FixedClock(Step));
        // as the app runs: the old scene's memory is collected when the next one builds
        world.SceneManager.ReclaimMemoryOnChange = true;
        AppScenes.Register(world);
        var input = new ScriptedInputSource();
        window.Host.Attach(world, input);
        world.SceneManager.ActivateNow(world.SceneManager.NameOf(0));
        return (world, input);
    }

    void Play(World world, ScriptedInputSource input, string[] script) => window.PlayScript(world, input, script);

    public void Dispose()
    {
        StaticState.Reset();
        AppFolders.Current = previousFolders;
        PlayerPrefs.Store = previousStore;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
