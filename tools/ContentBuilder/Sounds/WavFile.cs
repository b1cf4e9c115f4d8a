/*
 * Converts between float samples and the bytes of a 16-bit PCM WAV. Encode writes a fixed 44-byte
 * header followed by one channel of samples. Decode walks the chunks, remembers the format fields
 * it meets, and passes the first data chunk after a usable format through MixDown and then
 * Resample, so the caller gets mono at the rate it asked for. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace ContentBuilder.Sounds;

/// <summary>16-bit PCM WAV: written mono, read mono or mixed down, resampled to the clip rate.</summary>
internal static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own first eight bytes: 36 more header bytes plus the data.
        // Ten samples make 20 data bytes and a size of 56.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first stops loud samples wrapping round in the cast: 1.5 becomes 32767 and
            // -1.5 becomes -32767.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        return bytes;
    }

    /// <summary>The samples of a 16-bit PCM file at <paramref name="sampleRate"/>; null when it is not one.</summary>
    public static float[]? Decode(byte[] bytes, int sampleRate)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            return null;
        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= span.Length;)
        {
            var id = span.Slice(at, 4);
            // a writer that streamed to a pipe may leave the size unset: take what is there
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]), (uint)(span.Length - at - 8));
            var body = span.Slice(at + 8, size);
            // Only format code 1 fills in the fields. With another code they stay zero, the data
            // chunk is passed over and the result is null.
            if (id.SequenceEqual("fmt "u8) && size >= 16 && BinaryPrimitives.ReadInt16LittleEndian(body) == 1)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8) && channels > 0 && bits == 16 && rate > 0)
                return Resample(MixDown(body, channels), rate, sampleRate);
            // Chunks are padded to an even length, so a size of 5 moves on by 8 + 5 + 1 = 14
            // bytes.
            at += 8 + size + (size & 1);
        }
        return null;
    }

    static float[] MixDown(ReadOnlySpan<byte> data, int channels)
    {
        // Whole division drops an incomplete last frame: 10 bytes of stereo make 2 frames.
        var frames = data.Length / (2 * channels);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
                sum += BinaryPrimitives.ReadInt16LittleEndian(data[((i * channels + c) * 2)..]);
            samples[i] = sum / channels / 32768f;
        }
        return samples;
    }

    // linear interpolation is enough for speech going from one common rate to another
    static float[] Resample(float[] samples, int from, int to)
    {
        if (from == to || samples.Length == 0)
            return samples;
        // The product needs a long: 100,000 samples times 44,100 is already past the int range.
        var output = new float[(int)((long)samples.Length * to / from)];
        for (var i = 0; i < output.Length; i++)
        {
            var position = (double)i * from / to;
            var left = (int)position;
            // When the rate goes up, the last positions have no right neighbour. Two samples taken
            // from rate 1 to 2 give four outputs, and position 1.5 blends the last sample with
            // itself.
            var right = Math.Min(left + 1, samples.Length - 1);
            var fraction = (float)(position - left);
            output[i] = samples[left] * (1 - fraction) + samples[right] * fraction;
        }
        return output;
    }
}
