/*
 * Flattens one picture's palette and regions into bytes. The file has no tags or version, so a
 * reader must take the fields in exactly the order Write emits them. The header is gathered as
 * ints first, then Int and Float append each field.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>Writes the region file: little-endian 4-byte fields, size, palette, then every region.</summary>
internal static class RegionFile
{
    public static byte[] Write(int width, int height, IReadOnlyList<string> colors, IReadOnlyList<Region> regions)
    {
        var ints = new List<int> { width, height, colors.Count };
        foreach (var hex in colors)
        {
            // Expects # and six hex digits: #ff8000 becomes 255, 128, 0.
            var rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ints.AddRange([(rgb >> 16) & 0xff, (rgb >> 8) & 0xff, rgb & 0xff]);
        }
        ints.Add(regions.Count);
        var bytes = new List<byte>(ints.Count * 4 + regions.Sum(r => 48 + r.Vertices.Count * 8 + r.Indices.Count * 4));
        // One buffer serves every field, since its bytes are copied out before the next call.
        var field = new byte[4];
        void Int(int v) { BinaryPrimitives.WriteInt32LittleEndian(field, v); foreach (var b in field) bytes.Add(b); }
        void Float(float v) { BinaryPrimitives.WriteSingleLittleEndian(field, v); foreach (var b in field) bytes.Add(b); }
        foreach (var v in ints) Int(v);
        foreach (var r in regions)
        {
            foreach (var v in new[] { r.ColorIndex, r.MinX, r.MinY, r.Width, r.Height, r.NumberX, r.NumberY, r.NumberSize }) Int(v);
            // Counts vertices, not floats: 3 vertices are followed by 24 bytes.
            Int(r.Vertices.Count);
            foreach (var (x, y) in r.Vertices) { Float(x); Float(y); }
            Int(r.Indices.Count);
            foreach (var i in r.Indices) Int(i);
        }
        return bytes.ToArray();
    }
}
