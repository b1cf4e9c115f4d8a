using Playpaint.Engine.Audio;

namespace Playpaint.Shell;

public sealed partial class SoundManager
{
    /// <summary>The spoken names of the colouring tools.</summary>
    public sealed class ToolSound
    {
        public AudioClip? FillMode, BrushMode, PatternMode, MagnifyGlass, StickersMode, ColorMode, GlitterMode, ShareYourArt, SaveYourArt, TrashBin;

        /// <summary>Every name that is there.</summary>
        public IEnumerable<AudioClip> All =>
            new[] { FillMode, BrushMode, PatternMode, MagnifyGlass, StickersMode, ColorMode, GlitterMode, ShareYourArt, SaveYourArt, TrashBin }.OfType<AudioClip>();
    }
}
