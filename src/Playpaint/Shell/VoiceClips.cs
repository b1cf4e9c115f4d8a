using Playpaint.Engine.Audio;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// The spoken clips in the language in use: "FOLDER/LANG/NAME.wav" beside the English "FOLDER/NAME.wav", under
/// the same clip names. A clip the language lacks is spoken in English, with a log line, never left silent.
/// </summary>
public static class VoiceClips
{
    /// <summary>The file, under the content folder, of clip <paramref name="name"/> of <paramref name="folder"/> ("sounds", "sounds/tracing") in <paramref name="language"/>.</summary>
    public static string PathOf(string folder, string name, string language)
    {
        var english = $"{folder}/{name}.wav";
        if (language == Language.English) return english;
        var own = $"{folder}/{language}/{name}.wav";
        if (AssetFolder.Exists(own)) return own;
        Log.Warn($"Voice {folder}/{name} has no {language} clip; spoken in English");
        return english;
    }

    /// <summary>Loads clip <paramref name="name"/> of <paramref name="folder"/> in the language in use; null when even the English one is missing.</summary>
    public static AudioClip? Load(string folder, string name)
    {
        var path = PathOf(folder, name, Language.Current);
        if (Language.Current != Language.English) Log.Info($"Voice clip {path}");
        return AudioClip.Load(AssetFolder.PathOf(path));
    }
}
