using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Routines;

namespace Playpaint.DressUp.Laundry;

public sealed partial class MiniGame2
{
    const int WashSeconds = 10;
    const float DragHintSeconds = 3f;
    const string SoundEffectName = "Sound Effect";

    // ---- hints ----

    /// <summary>Shows the arrows of every basket of <paramref name="color"/>.</summary>
    public void ShowTuto(ClothesColor color)
    {
        foreach (var node in color == ClothesColor.WhiteClothes ? WhiteBasket : ColorBasket)
            node.GetComponent<Basket>()?.showTuto(true);
    }

    /// <summary>Hides the arrows of both basket groups.</summary>
    public void HideTuto()
    {
        foreach (var node in WhiteBasket.Concat(ColorBasket)) node.GetComponent<Basket>()?.showTuto(false);
    }

    /// <summary>Shows the finger of every basket: all sorted, tap a basket.</summary>
    public void ShowHand()
    {
        foreach (var node in WhiteBasket.Concat(ColorBasket)) node.GetComponent<Basket>()?.showFinger(true);
    }

    /// <summary>Shows what to drag in this level for a few seconds.</summary>
    public void ShowDragTuto()
    {
        HideDragTuto();
        if (Level == LaundryLevel.Detergent) (SelectedColor == ClothesColor.ColoredClothes ? TutoLevel3Colored : TutoLevel3White).SetActive(true);
        else if (Level == LaundryLevel.Load) TutoLevel2.SetActive(true);
        CancelInvoke(HideDragTuto);
        Invoke(HideDragTuto, DragHintSeconds);
    }

    /// <summary>Hides the drag hints.</summary>
    public void HideDragTuto()
    {
        TutoLevel2.SetActive(false);
        TutoLevel3White.SetActive(false);
        TutoLevel3Colored.SetActive(false);
    }

    /// <summary>Hides the drag hints and shows or hides the start-button hint.</summary>
    public void ShowOnOffTuto(bool value)
    {
        HideDragTuto();
        OnOffTuto.SetActive(value);
    }

    // ---- detergent and wash ----

    /// <summary>Pours the detergent into the drawer, closes it and moves on.</summary>
    public void StarFillLiquid() => StartRoutine(FillLiquid());

    IEnumerator<Wait> FillLiquid()
    {
        liquidDoor.showFillLiquid();
        yield return Wait.Seconds(0.3f);
        liquidDoor.ShowLiquid();
        liquidDoor.HideFillLiquid();
        yield return Wait.Seconds(0.8f);
        liquidDoor.CloseDoor();
        MoveToNextLevel();
    }

    /// <summary>The start button was pressed: the machine hums, counts down and spins for ten seconds.</summary>
    public void starTimer()
    {
        PlaySound(washingAudio.WachingMachine);
        ShowOnOffTuto(false);
        StartRoutine(Countdown());
        StartRoutine(Spin(SelectedColor == ClothesColor.ColoredClothes ? ColoredClothes : WhiteClothes));
    }

    IEnumerator<Wait> Countdown()
    {
        for (var i = WashSeconds - 1; i >= 0; i--)
        {
            timerText.text = "0" + i + ":00";
            yield return Wait.Seconds(1f);
        }
        MoveToNextLevel();
    }

    // ten turns in ten seconds
    IEnumerator<Wait> Spin(Node drum)
    {
        var start = World.Time;
        var y0 = drum.LocalRotation;
        while (World.Time - start < WashSeconds)
        {
            var t = World.Time - start;
            drum.LocalRotation = (y0 + 360f * t / WashSeconds) % 360f * 10f;
            yield return Wait.NextFrame;
        }
    }

    // ---- the scene's own sound ----

    /// <summary>Plays <paramref name="clip"/> once on a player of its own, released when the clip ends.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || MuetSound) return;
        var player = new Node(SoundEffectName).AddComponent<AudioSource>();
        player.clip = clip;
        player.Play();
        Node.Destroy(player.Node, clip.length);
    }

    /// <summary>Releases one live effect player.</summary>
    public void DestroyAllSound()
    {
        if (World.SceneManager.Find(SoundEffectName, activeOnly: true) is { } player) Node.Destroy(player);
    }

    /// <summary>Mutes or unmutes the live effect player.</summary>
    public void MuetAllSound(bool value)
    {
        if (World.SceneManager.Find(SoundEffectName, activeOnly: true)?.GetComponent<AudioSource>() is { } player) player.mute = value;
    }

    /// <summary>The scene's sound switch (not stored).</summary>
    public void SoundStatut(bool value)
    {
        MuetSound = value;
        MuetAllSound(value);
    }
}
