/*
 * Packs PNG files that are already encoded into the two icon containers, copying their bytes
 * unchanged. Ico writes a directory of offsets ahead of the pictures, in little-endian numbers;
 * Icns writes a chain of typed, big-endian lengths and data. Both look pictures up by pixel size,
 * and a size absent from the dictionary throws.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace KyGF.Tools;

/// <summary>The Windows icon file and the macOS icon set, both holding PNG pictures.</summary>
internal static class IconFiles
{
    public static byte[] Ico(Dictionary<int, byte[]> pngs, int[] sizes)
    {
        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)sizes.Length);
        // Pictures start after the 6 byte header and 16 bytes per entry: 118 for seven sizes.
        int offset = 6 + (16 * sizes.Length);
        foreach (int size in sizes)
        {
            // A size byte of 0 means 256.
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write((uint)pngs[size].Length);
            writer.Write((uint)offset);
            offset += pngs[size].Length;
        }

        // Must keep the order of the loop above, since the offsets were added up in it.
        foreach (int size in sizes)
        {
            writer.Write(pngs[size]);
        }

        writer.Flush();
        return ico.ToArray();
    }

    public static byte[] Icns(Dictionary<int, byte[]> pngs)
    {
        // Each entry's type names its size; the "@2x" kinds hold twice the pixels of their points.
        (string Type, int Size)[] entries =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        using var body = new MemoryStream();
        foreach ((string type, int size) in entries)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            var length = new byte[4];
            // The length counts the entry's own 8 bytes of type and length as well as the picture.
            BinaryPrimitives.WriteUInt32BigEndian(length, (uint)(pngs[size].Length + 8));
            body.Write(length);
            body.Write(pngs[size]);
        }

        using var icns = new MemoryStream();
        icns.Write(Encoding.ASCII.GetBytes("icns"));
        var total = new byte[4];
        // Known only once the body is complete, so the entries are gathered first; the 8 are this
        // header's own bytes.
        BinaryPrimitives.WriteUInt32BigEndian(total, (uint)(body.Length + 8));
        icns.Write(total);
        body.Position = 0;
        body.CopyTo(icns);
        return icns.ToArray();
    }
}
