/*
 * Collects the set of code points a font file can draw by walking its big-endian tables directly
 * in a byte span. Reading first settles where the font starts, since a collection holds several,
 * then finds its "cmap" table and passes each Unicode subtable in format 4 or 12 to its own
 * reader. Both readers add to one shared set, so the result is the union of the subtables. Offsets
 * are not checked beforehand: reads outside the span throw, and the public entry point turns that
 * into InvalidDataException.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;

namespace KyGF.Desktop;

/// <summary>
/// Reads which characters a TrueType or OpenType font (or one font of a collection) has
/// glyphs for, from its Unicode character maps (formats 4 and 12).
/// </summary>
internal static class TrueTypeCharacterMap
{
    /// <summary>The code points the font maps to a real glyph; an unreadable file is an <see cref="InvalidDataException"/>.</summary>
    public static HashSet<int> Read(string path, int fontNumber = 0) => Read(File.ReadAllBytes(path), fontNumber);

    public static HashSet<int> Read(ReadOnlySpan<byte> file, int fontNumber = 0)
    {
        try
        {
            int fontStart = 0;
            if (Tag(file, 0) == "ttcf")
            {
                int fonts = (int)U32(file, 8);
                // The unsigned comparison also rejects a negative font number, which becomes a
                // huge value.
                if ((uint)fontNumber >= (uint)fonts)
                {
                    throw new InvalidDataException($"The collection has {fonts} fonts, not font {fontNumber}.");
                }

                fontStart = (int)U32(file, 12 + (4 * fontNumber));
            }

            int cmap = FindTable(file, fontStart, "cmap");
            var codepoints = new HashSet<int>();
            int subtables = U16(file, cmap + 2);
            for (int i = 0; i < subtables; i++)
            {
                int record = cmap + 4 + (8 * i);
                int platform = U16(file, record);
                int encoding = U16(file, record + 2);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode)
                {
                    continue;
                }

                // Subtable offsets count from the start of "cmap", not from the start of the file.
                int table = cmap + (int)U32(file, record + 4);
                // Subtables in other formats are skipped, so a font with none of these two yields
                // an empty set, not an exception.
                switch (U16(file, table))
                {
                    case 4:
                        ReadFormat4(file, table, codepoints);
                        break;
                    case 12:
                        ReadFormat12(file, table, codepoints);
                        break;
                }
            }

            return codepoints;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short.");
        }
    }

    /// <summary>
    /// Table records follow the font's own 12-byte header, but the offset they hold counts from the
    /// start of the file, even inside a collection.
    /// </summary>
    private static int FindTable(ReadOnlySpan<byte> file, int fontStart, string tag)
    {
        int tables = U16(file, fontStart + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = fontStart + 12 + (16 * i);
            if (Tag(file, record) == tag)
            {
                return (int)U32(file, record + 8);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> file, int table, HashSet<int> codepoints)
    {
        // The file stores twice the segment count. With 3 segments the end codes begin at byte 14,
        // the start codes at 22 (after 2 padding bytes), the deltas at 28 and the range offsets at
        // 34.
        int segments = U16(file, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int rangeOffsets = deltas + (2 * segments);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(file, ends + (2 * s));
            int start = U16(file, starts + (2 * s));
            int delta = U16(file, deltas + (2 * s));
            int rangeOffsetAt = rangeOffsets + (2 * s);
            int rangeOffset = U16(file, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits, which lets a delta act as negative: 0x41 + 0xFFE0
                    // gives glyph 0x21.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file. With start 0x30,
                    // c 0x32 and offset 8, the glyph is read 12 bytes after that position.
                    glyph = U16(file, rangeOffsetAt + rangeOffset + (2 * (c - start)));
                    // Zero means no glyph and must stay zero; adding the delta would make it look
                    // real.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    codepoints.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> file, int table, HashSet<int> codepoints)
    {
        uint groups = U32(file, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)(12 * g);
            uint start = U32(file, group);
            // The cap at the last Unicode code point bounds the loop, whatever end the file
            // claims.
            uint end = Math.Min(U32(file, group + 4), 0x10FFFF);
            uint firstGlyph = U32(file, group + 8);
            for (uint c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0)
                {
                    codepoints.Add((int)c);
                }
            }
        }
    }

    private static string Tag(ReadOnlySpan<byte> file, int at) =>
        new([(char)file[at], (char)file[at + 1], (char)file[at + 2], (char)file[at + 3]]);

    private static int U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
}
