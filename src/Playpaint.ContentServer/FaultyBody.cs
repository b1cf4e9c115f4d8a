namespace Playpaint.ContentServer;

/// <summary>
/// A response body that spoils what passes through it: truncating stops after half the announced
/// length; corrupting flips every byte but a PNG's eight-byte signature, so the damage is found by
/// the decoder, not by a type sniff.
/// </summary>
internal sealed class FaultyBody(Stream inner, bool truncate, HttpResponse response) : Stream
{
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    const byte Scramble = 0x5A;

    long position;
    long? spared;

    /// <summary>True once a truncated body has stopped short.</summary>
    public bool Truncated { get; private set; }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken ct = default)
    {
        if (truncate)
        {
            var allowed = (response.ContentLength ?? 0) / 2 - position;
            if (allowed < buffer.Length)
                Truncated = true;
            buffer = buffer[..(int)Math.Clamp(allowed, 0, buffer.Length)];
            if (buffer.Length > 0)
                await inner.WriteAsync(buffer, ct);
        }
        else
            await inner.WriteAsync(Scrambled(buffer.Span), ct);
        position += buffer.Length;
    }

    byte[] Scrambled(ReadOnlySpan<byte> chunk)
    {
        spared ??= chunk.StartsWith(PngSignature) ? PngSignature.Length : 0;
        var copy = chunk.ToArray();
        for (var i = (int)Math.Clamp(spared.Value - position, 0, copy.Length); i < copy.Length; i++)
            copy[i] ^= Scramble;
        return copy;
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken ct) =>
        WriteAsync(buffer.AsMemory(offset, count), ct).AsTask();

    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override Task FlushAsync(CancellationToken ct) => inner.FlushAsync(ct);

    public override void Flush() => inner.Flush();

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
