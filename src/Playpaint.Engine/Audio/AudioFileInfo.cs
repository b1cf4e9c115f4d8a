/*
 * Recognises the container by its first four bytes, not the file extension, and hands the open
 * stream to the WAV or Ogg reader. The WAV reader walks the chunks until it reaches the sample
 * data; the Ogg reader takes rate and channels from the first packet and the length from the last
 * page. Unusable content gives a problem text and a default Format, so test the text first; I/O
 * exceptions reach the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Playpaint.Engine.Audio;

/// <summary>Reads the format and length of a WAV or Ogg Vorbis file from its headers, without decoding it.</summary>
internal static class AudioFileInfo
{
    const int OggTailSearch = 65536;

    /// <summary>Sample rate, channels and frames, or the reason the file cannot be used.</summary>
    public readonly record struct Format(int Frequency, int Channels, long Frames);

    public static Format Read(string path, out string? problem)
    {
        problem = null;
        using var file = File.OpenRead(path);
        var head = new byte[4];
        if (file.Read(head) < 4) { problem = "the file is too short"; return default; }
        // ReadOgg reads from the current position, so the four bytes are given back; ReadWav seeks
        // for itself.
        file.Position = 0;
        if (head.AsSpan().SequenceEqual("RIFF"u8)) return ReadWav(file, out problem);
        if (head.AsSpan().SequenceEqual("OggS"u8)) return ReadOgg(file, out problem);
        problem = "it is neither WAV nor Ogg";
        return default;
    }

    static Format ReadWav(Stream file, out string? problem)
    {
        problem = null;
        var reader = new BinaryReader(file, Encoding.ASCII, leaveOpen: true);
        file.Position = 8;
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE") { problem = "the RIFF file is not WAVE"; return default; }
        int channels = 0, frequency = 0, blockAlign = 0;
        while (file.Length - file.Position >= 8)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            var size = reader.ReadUInt32();
            var body = file.Position;
            if (id == "fmt " && size >= 16)
            {
                var tag = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                frequency = reader.ReadInt32();
                reader.ReadInt32();
                blockAlign = reader.ReadUInt16();
                if (tag is not (1 or 3 or 0xFFFE)) { problem = $"WAV sample format {tag} is not PCM or float"; return default; }
            }
            else if (id == "data")
            {
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0) { problem = "the WAV data comes before a valid format"; return default; }
                // a streamed WAV may give an unknown size: take what the file holds
                var bytes = Math.Min(size, file.Length - body);
                // blockAlign is the size of one frame over all channels: 176400 bytes at 4 a frame
                // give 44100 frames.
                return new Format(frequency, channels, bytes / blockAlign);
            }
            // An odd chunk is followed by a pad byte its size leaves out: with body 20 and size 5
            // the next starts at 26. Counting from body also skips format bytes left unread.
            file.Position = body + size + (size & 1);
        }
        problem = "the WAV file has no data";
        return default;
    }

    static Format ReadOgg(Stream file, out string? problem)
    {
        problem = null;
        var first = new byte[Math.Min(file.Length, 4096)];
        file.ReadExactly(first);
        // page header: 27 bytes, then the segment table; the first packet follows
        if (first.Length < 28) { problem = "the Ogg file is too short"; return default; }
        // Byte 26 counts the one-byte segment entries, so a single entry puts the packet at 28.
        var packet = 27 + first[26];
        if (first.Length < packet + 16 || first[packet] != 1 || !first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "the Ogg file does not hold Vorbis audio";
            return default;
        }
        // The type byte, "vorbis" and a four-byte version fill the packet's first 11 bytes; the
        // length check above covers the rate too.
        var channels = (int)first[packet + 11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(first.AsSpan(packet + 12));

        var tailLength = (int)Math.Min(file.Length, OggTailSearch);
        var tail = new byte[tailLength];
        file.Position = file.Length - tailLength;
        file.ReadExactly(tail);
        var last = tail.AsSpan().LastIndexOf("OggS"u8);
        if (channels <= 0 || frequency <= 0 || last < 0 || last + 14 > tail.Length)
        {
            problem = "the Ogg headers are damaged";
            return default;
        }
        // the granule position of the last page counts every sample frame
        var frames = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6));
        // A negative position, such as the -1 of a page where no packet ends, becomes zero frames.
        return new Format(frequency, channels, Math.Max(frames, 0));
    }
}
