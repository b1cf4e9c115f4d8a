/*
 * Numbers the effects that callers pass to SoundManager.PlaySfx, which picks the clip and channel
 * for each. The values run from 0 to 36 without a gap, and PlaySfx drops anything outside that
 * range, so a value added beyond 36 needs that check widened too.
 */
namespace Playpaint.Shell;

public sealed partial class SoundManager
{
    /// <summary>The effects every scene but tracing plays; the numbers are part of the contract.</summary>
    public enum Sound
    {
        Click = 0, Click2 = 1, Click3 = 2, Close = 3, MoreGame = 4, RateUs = 5, Wrong = 6, Correct = 7,
        MagicSparkle = 8, OnFill = 9, OnBrush = 10, FinishDrawing = 11, Slash = 12, MagnifyGlass = 13,
        PhotoSaved = 14, AskYourParent = 15, CollectCoins = 16, Valide = 17, FireWorksOpen = 18,
        NumbersType = 19, Undo = 20, BuyItem = 21, Win = 22, FillMode = 23, BrushMode = 24,
        PatternMode = 25, GlitterMode = 26, StickersMode = 27, ColorMode = 28, ShareYourArt = 29,
        SaveYourArt = 30, TrashBin = 31, TracingSound = 32, ScissorsSound = 33, ByNumberGameOver = 34,
        ByNumberOnFill = 35, ByNumberOnClickColor = 36,
    }
}
