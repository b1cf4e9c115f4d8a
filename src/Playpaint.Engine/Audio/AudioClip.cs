using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Audio;

/// <summary>
/// A sound file (WAV or Ogg Vorbis) known by its name and length. Loading reads only the
/// headers; the audio device decodes or streams the file when the clip is first played.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string path, int frequency, int channels, long frames)
    {
        FilePath = path;
        name = Path.GetFileNameWithoutExtension(path);
        this.frequency = frequency;
        this.channels = channels;
        samples = frames;
        length = (float)((double)frames / frequency);
    }

    /// <summary>The file name without its extension.</summary>
    public string name { get; }
    /// <summary>Length in seconds at pitch 1.</summary>
    public float length { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Number of channels.</summary>
    public int channels { get; }
    /// <summary>Sample frames (samples per channel).</summary>
    public long samples { get; }
    /// <summary>Where the sound is read from.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Reads a clip's headers. A missing, unreadable or unsupported file gives null and one
    /// log line saying why.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warn($"Audio clip not found: {path}");
                return null;
            }
            var format = AudioFileInfo.Read(path, out var problem);
            if (problem != null)
            {
                Log.Warn($"Audio clip {path} cannot be used: {problem}");
                return null;
            }
            return new AudioClip(path, format.Frequency, format.Channels, format.Frames);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Log.Warn($"Audio clip {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
