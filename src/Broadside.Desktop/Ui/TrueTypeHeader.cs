/*
 * Walks a font's table directory to find "head" and "hhea", then takes the units per em from the
 * first and the ascender, descender and line gap from the second. Read returns a value only when
 * both tables were found with positive units per em and an ascender above the descender, so
 * BoxPerEm of its result is positive and never divides by zero.
 */
using System.Buffers.Binary;

namespace Broadside.Desktop.Ui;

/// <summary>The vertical metrics of a TrueType font, read from its "head" and "hhea" tables.</summary>
internal readonly record struct TrueTypeHeader(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Height of the ascender-to-descender box per em: the size a glyph rasteriser calls its pixel height.</summary>
    public float BoxPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public static TrueTypeHeader Read(ReadOnlySpan<byte> font, string name)
    {
        if (font.Length < 12)
            throw new InvalidDataException($"Font \"{name}\" is too short to be a TrueType file.");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int unitsPerEm = 0, ascender = 0, descender = 0, lineGap = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes a record, so record 2
            // starts at 12 + 32 = 44. A directory cut short ends the walk, and the check after the
            // loop decides whether enough was found.
            int record = 12 + 16 * i;
            if (record + 16 > font.Length)
                break;
            var tag = font.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= font.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 18)..]);
                head = true;
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 10 <= font.Length)
            {
                // These three are signed, unlike the units per em: a descender below the baseline
                // is negative.
                ascender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
                lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 8)..]);
                hhea = true;
            }
        }
        if (!head || !hhea || unitsPerEm <= 0 || ascender <= descender)
            throw new InvalidDataException($"Font \"{name}\" has no usable head and hhea tables.");
        return new TrueTypeHeader(unitsPerEm, ascender, descender, lineGap);
    }
}
