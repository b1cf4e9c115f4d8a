using Playpaint.Engine.Audio;
using Playpaint.Engine.Platform;

namespace Playpaint.DressUp.Laundry;

/// <summary>The laundry game's clips; a clip that is missing is simply not played.</summary>
public sealed class WashingAudio
{
    public AudioClip? WachingMachine, WrongAnswer, CorrectAnswer, WaterPour, Irons;

    /// <summary>The game's own clips from "laundry/sounds/", the answers from the app's "sounds/".</summary>
    public static WashingAudio Load() => new()
    {
        WachingMachine = Clip("laundry/sounds/WachingMachine.wav"),
        WaterPour = Clip("laundry/sounds/WaterPour.wav"),
        Irons = Clip("laundry/sounds/Irons.wav"),
        WrongAnswer = Clip("sounds/WrongAnswer.wav"),
        CorrectAnswer = Clip("sounds/CorrectAnswer.wav"),
    };

    static AudioClip? Clip(string path) => AudioClip.Load(AssetFolder.PathOf(path));
}
