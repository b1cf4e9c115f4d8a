/*
 * Gives the tracing scene's sounds their ids and holds the clips of its spoken ones. PlaySfx takes
 * a Sound, handles FinishDrawing and the ids from 30 up in branches of their own, and looks the
 * rest up in EffectClip. LoadClips replaces both clip holders with freshly filled ones; ToolSound
 * clips then play on the effect channel, VoiceCommands clips in turn on a voice node.
 */
using Playpaint.Engine.Audio;

namespace Playpaint.Tracing;

public sealed partial class TracingSoundManager
{
    /// <summary>The ids <see cref="PlaySfx"/> takes; 0–29 are effects, 30–35 voices.</summary>
    public enum Sound
    {
        /// <summary>
        /// CustomButton's handler casts a plain id to this enum, so renumbering a member changes
        /// what its callers hear. PlaySfx ignores ids above 35, so a new id of 36 stays silent
        /// until that check is widened too.
        /// </summary>
        Click = 0, Close = 1, MoreGame = 2, RateUs = 3, OnFill = 4, OnBrush = 5, FinishDrawing = 6, MagnifyGlass = 7, PhotoSaved = 8,
        OpenCategory = 9, OpenImage = 10, RightAnswer = 11, WroungAnswer = 12, ClickButton = 13, AskYourParent = 14, WelcomParent = 15,
        Valide = 16, Undo = 17, Win = 18, FillMode = 19, BrushMode = 20, PatternMode = 21, GlitterMode = 22, StickersMode = 23,
        ColorMode = 24, ShareYourArt = 25, SaveYourArt = 26, TrashBin = 27, CollectCoins = 28, BuyItem = 29,
        OnShowingListImage = 30, OnShowingTracingScene = 31, OnFinishStepTracing = 32, OnFinishTracing = 33, OnClickStartColoring = 34,
        OnShowingColoringScene = 35,
    }

    /// <summary>The spoken names of the colouring tools.</summary>
    public sealed class ToolSound
    {
        /// <summary>
        /// IsVoice searches All to decide whether a clip is speech. A tool clip added here but not
        /// to All would still play with the voices switched off.
        /// </summary>
        public AudioClip? FillMode, BrushMode, PatternMode, MagnifyGlass, StickersMode, ColorMode, GlitterMode, ShareYourArt, SaveYourArt, TrashBin;

        /// <summary>Every name that is there.</summary>
        public IEnumerable<AudioClip> All =>
            new[] { FillMode, BrushMode, PatternMode, MagnifyGlass, StickersMode, ColorMode, GlitterMode, ShareYourArt, SaveYourArt, TrashBin }.OfType<AudioClip>();
    }

    /// <summary>The spoken instructions and praise of tracing.</summary>
    public sealed class VoiceCommands
    {
        /// <summary>
        /// Load passes the field names on as clip names, so renaming a field changes the clip asked
        /// for; only FunPart differs, asking for "NowTheFun". A null field is left out of the
        /// spoken turn.
        /// </summary>
        public AudioClip? TracePicture, LetsColor, LetsColorAndFun, DrawAndColor, DoingGreat, FollowDotted, SteadyHands, AlmostDone,
            AmazingJob, PerfectTrace, StartColoring, FunPart, WellDone, BelieveInYou, Fantastic;

        /// <summary>Every clip by its field's name.</summary>
        public static VoiceCommands Load(Func<string, AudioClip?> clip) => new()
        {
            TracePicture = clip(nameof(TracePicture)), LetsColor = clip(nameof(LetsColor)), LetsColorAndFun = clip(nameof(LetsColorAndFun)),
            DrawAndColor = clip(nameof(DrawAndColor)), DoingGreat = clip(nameof(DoingGreat)), FollowDotted = clip(nameof(FollowDotted)),
            SteadyHands = clip(nameof(SteadyHands)), AlmostDone = clip(nameof(AlmostDone)), AmazingJob = clip(nameof(AmazingJob)),
            PerfectTrace = clip(nameof(PerfectTrace)), StartColoring = clip(nameof(StartColoring)), FunPart = clip("NowTheFun"),
            WellDone = clip(nameof(WellDone)), BelieveInYou = clip(nameof(BelieveInYou)), Fantastic = clip(nameof(Fantastic)),
        };
    }
}
