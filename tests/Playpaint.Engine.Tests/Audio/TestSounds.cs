using System.Text;

namespace Playpaint.Engine.Tests.Audio;

/// <summary>Writes small sound files for the tests: a real PCM WAV tone and the header pages of an Ogg Vorbis file.</summary>
internal static class TestSounds
{
    public static string Wav(string path, float seconds, int rate = 22050, int channels = 1)
    {
        var frames = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        var dataBytes = frames * channels * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes + 10); w.Write("WAVE"u8);
        // an unknown chunk before the format must be stepped over
        w.Write("junk"u8); w.Write(2); w.Write((short)0);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++)
                w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000));
        return path;
    }

    /// <summary>First and last Ogg pages of a Vorbis stream: the identification header, then a page whose granule is the frame count.</summary>
    public static string OggHeaders(string path, int rate, int channels, long frames)
    {
        using var w = new BinaryWriter(File.Create(path));
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BitConverter.GetBytes(rate).CopyTo(id, 12);
        Page(w, granule: 0, headerType: 2, id);
        Page(w, granule: frames / 2, headerType: 0, new byte[40]);
        Page(w, granule: frames, headerType: 4, new byte[40]);
        return path;
    }

    static void Page(BinaryWriter w, long granule, byte headerType, byte[] packet)
    {
        w.Write("OggS"u8); w.Write((byte)0); w.Write(headerType); w.Write(granule);
        w.Write(1); w.Write(0); w.Write(0);
        w.Write((byte)1); w.Write((byte)packet.Length);
        w.Write(packet);
    }
}
