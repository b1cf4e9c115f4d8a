using System.Numerics;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.MakeDress;

/// <summary>
/// The make-a-dress scene built from the shipped content (or a variant of it) on a headless
/// world stepped by 0.02 s, one physics step a frame, with the real wallet and sound service.
/// </summary>
internal sealed class MakeDressRig : IDisposable
{
    public const float Step = 0.02f;

    readonly TempFolder folder = new();
    public readonly World World = new(new FixedClock(Step));
    public readonly MiniGame1 Game;
    public readonly CoinsManager Wallet;
    public readonly SoundManager Sounds;

    public MakeDressRig(MakeDressContent? content = null, int coins = 100, string? unlocked = null)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlayerPrefs.SetInt(PrefKeys.Score, coins);
        if (unlocked != null) PlayerPrefs.SetString(PrefKeys.MkDressUnlockedList, unlocked);
        PlatformServices.Random = new SystemRandom(7);
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        World.FixedDeltaTime = Step;

        Sounds = new Node("SoundManager").AddComponent<SoundManager>();
        Sounds.LoadClips();
        Wallet = CoinsManager.Create();
        Game = MakeDressScene.Build(content ?? MakeDressContent.Load());
        World.Step();
    }

    /// <summary>The shipped content with another outline for its first garment, and another speed.</summary>
    public static MakeDressContent WithPath(float speed, params Vector2[] path)
    {
        var shipped = MakeDressContent.Load();
        return shipped with { Garments = [shipped.Garments[0] with { Path = path }, .. shipped.Garments.Skip(1)], Speed = speed };
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    /// <summary>Steps until the laser or scissors stop (at most <paramref name="limit"/> frames); the frames it took.</summary>
    public int RunOut(int limit = 2000)
    {
        var frames = 0;
        while (Game.InProgress && frames < limit)
        {
            World.Step();
            frames++;
        }
        Assert.False(Game.InProgress, $"still running after {limit} frames");
        return frames;
    }

    /// <summary>Traces and cuts the dress, then goes on to decorating.</summary>
    public void ToDecorating()
    {
        Game.Tracing();
        RunOut();
        Game.Cute();
        RunOut();
        Game.NextLevel();
        World.Step();
    }

    public Vector2 LaserAt => new(Game.Laser.Node.Position.X, Game.Laser.Node.Position.Y);

    public AudioClip? LastSound => Sounds.gm?.clip;

    public T Item<T>(string entry) where T : MiniItem =>
        World.SceneManager.Find(entry)?.GetComponent<T>() ?? throw new InvalidOperationException($"no item {entry}");

    /// <summary>Taps an item as a child would: its toggle flips.</summary>
    public void Tap(MiniItem item)
    {
        item.toggle.isOn = !item.toggle.isOn;
        World.Step();
    }

    public float Mode => Game.DressMat.GetFloat(MiniGame1.ModeProperty);

    public Color DressColor => Game.DressMat.GetColor(Engine.Rendering.Material.ColorProperty);

    public List<string> ShownOrnaments(Node holder) =>
        holder.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();

    public void Dispose()
    {
        StaticState.Reset();
        folder.Dispose();
    }
}
