/*
 * Encodes a square RGBA picture as a complete PNG in memory. Encode puts a filter byte before each
 * row, compresses the rows, and hands header, data and end mark to Chunk in the order the format
 * demands. Chunk frames each with its length and a checksum from the table built once at class
 * load.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace KyGF.Tools;

/// <summary>PNG files of 8-bit RGBA pixels, unfiltered rows in one zlib stream.</summary>
internal static class Png
{
    private static readonly uint[] s_crcTable = CrcTable();

    public static byte[] Encode(byte[] rgba, int size)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < size; y++)
        {
            // Filter type 0: the row's bytes follow as they are.
            raw.WriteByte(0);
            raw.Write(rgba, y * size * 4, size * 4);
        }

        using var packed = new MemoryStream();
        // The zlib stream must be disposed before packed is read, as that writes its last bytes;
        // leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zlib);
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)size);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)size);
        header[8] = 8;
        // Colour type 6 is RGBA; the three bytes left at zero choose the standard compression and
        // filtering, and no interlacing.
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // Covers type and data but not the length. The running value passes through both calls and
        // is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        png.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One bit at a time, lowest first: 128 shifts down to 1 in seven steps, and the
                // eighth makes entry 128 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
