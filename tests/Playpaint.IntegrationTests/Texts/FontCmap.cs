using System.Buffers.Binary;

namespace Playpaint.IntegrationTests.Texts;

/// <summary>
/// The characters a TrueType or OpenType font file has glyphs for, read from its "cmap" table
/// (the Unicode subtables of format 4 and 12, which every desktop font carries).
/// </summary>
internal sealed class FontCmap
{
    readonly HashSet<int> mapped = [];

    FontCmap() { }

    /// <summary>Whether the font draws <paramref name="codepoint"/> with a glyph of its own (not the missing-glyph box).</summary>
    public bool Has(int codepoint) => mapped.Contains(codepoint);

    /// <summary>Reads the cmap of the font file at <paramref name="path"/>.</summary>
    public static FontCmap Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = TableOffset(font, "cmap") ?? throw new InvalidDataException($"{path} has no cmap table");
        var result = new FontCmap();
        int records = U16(font, cmap + 2);
        for (var i = 0; i < records; i++)
        {
            var record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Unicode (platform 0) or Windows Unicode BMP / full repertoire (platform 3, encodings 1 and 10)
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var subtable = cmap + (int)U32(font, record + 4);
            switch (U16(font, subtable))
            {
                case 4: result.ReadFormat4(font, subtable); break;
                case 12: result.ReadFormat12(font, subtable); break;
            }
        }
        return result;
    }

    static int? TableOffset(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag) return (int)U32(font, entry + 8);
        }
        return null;
    }

    // segments of character ranges, each mapped by a delta or through a glyph index array; glyph 0 is the missing glyph
    void ReadFormat4(byte[] font, int at)
    {
        var segments = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            var delta = (short)U16(font, deltas + 2 * s);
            var rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0 ? c + delta : U16(font, rangeOffsetAt + rangeOffset + 2 * (c - start));
                if (rangeOffset != 0 && glyph != 0) glyph += delta;
                if ((glyph & 0xFFFF) != 0) mapped.Add(c);
            }
        }
    }

    // groups of consecutive characters mapped to consecutive glyphs
    void ReadFormat12(byte[] font, int at)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + 12 * (int)g;
            uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) mapped.Add((int)c);
        }
    }

    static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
    static uint U32(byte[] font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
}
