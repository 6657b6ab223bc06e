/*
 * Reads the headers and icon resources of a Windows executable straight from its bytes. Read
 * checks the two signatures, collects the section table and only then looks for resources, because
 * FileOffset needs the sections to turn a memory address into a place in the file. ResourcesOfType
 * and Collect walk the resource tree from _resourceOffset, which must be set before they run. An
 * offset that leads outside the file throws and makes Read answer null.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace KyGF.Tools;

/// <summary>
/// What a Windows executable's headers say: its machine, whether it is a windowed program
/// (no console) and the pictures of its icon resources.
/// </summary>
internal sealed class PeImage
{
    public const ushort MachineAmd64 = 0x8664;
    public const ushort WindowedSubsystem = 2;

    private const uint IconResource = 3;
    private const uint IconGroupResource = 14;

    private readonly byte[] _bytes;
    /// <summary>
    /// Where each section lies in memory, how long it is and where it begins in the file.
    /// </summary>
    private readonly List<(uint Address, uint Size, uint FileOffset)> _sections;
    /// <summary>
    /// The file offset of the resource tree's root. Offsets inside the tree count from here.
    /// </summary>
    private uint _resourceOffset;

    private PeImage(byte[] bytes, ushort machine, ushort subsystem, List<(uint, uint, uint)> sections)
    {
        _bytes = bytes;
        Machine = machine;
        Subsystem = subsystem;
        _sections = sections;
    }

    public ushort Machine { get; }

    public ushort Subsystem { get; }

    /// <summary>The pictures of the icon resources (RT_ICON).</summary>
    public List<byte[]> IconPictures { get; private set; } = [];

    /// <summary>Whether an icon group (RT_GROUP_ICON), which the desktop shows, is there.</summary>
    public bool HasIconGroup { get; private set; }

    /// <summary>The headers of a Windows executable; none for anything else or a damaged one.</summary>
    public static PeImage? Read(byte[] bytes)
    {
        try
        {
            if (bytes.Length < 0x40 || bytes[0] != 'M' || bytes[1] != 'Z')
            {
                return null;
            }

            // The four bytes at 0x3C tell where the PE signature lies. The length check above
            // guarantees that they exist.
            int pe = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0x3C));
            if (U32(bytes, pe) != 0x00004550)
            {
                return null;
            }

            int sectionCount = U16(bytes, pe + 6);
            int optionalSize = U16(bytes, pe + 20);
            // The signature takes 4 bytes and the file header 20, so the optional header starts 24
            // bytes on. The section table follows it, with 40 bytes for each section.
            int optional = pe + 24;
            bool plus = U16(bytes, optional) == 0x20b;
            var sections = new List<(uint, uint, uint)>(sectionCount);
            for (int i = 0, at = optional + optionalSize; i < sectionCount; i++, at += 40)
            {
                // A section's size in memory and in the file can differ. The larger is kept so
                // that an address within either is found.
                sections.Add((U32(bytes, at + 12), Math.Max(U32(bytes, at + 8), U32(bytes, at + 16)), U32(bytes, at + 20)));
            }

            var image = new PeImage(bytes, U16(bytes, pe + 4), U16(bytes, optional + 68), sections);
            // The data directories start at 112 in the 64-bit format and at 96 in the 32-bit one.
            // Each takes 8 bytes and resources come third, hence the 16.
            uint resourceAddress = U32(bytes, optional + (plus ? 112 : 96) + 16);
            if (resourceAddress != 0 && image.FileOffset(resourceAddress) is uint resources)
            {
                image._resourceOffset = resources;
                image.IconPictures = image.ResourcesOfType(IconResource);
                image.HasIconGroup = image.ResourcesOfType(IconGroupResource).Count > 0;
            }

            return image;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    // Every leaf under the resource type: type -> name -> language -> data.
    private List<byte[]> ResourcesOfType(uint type)
    {
        var found = new List<byte[]>();
        // The root lists the resource types. A type given by name has its high bit set, so it
        // never equals the small numbers asked for.
        foreach ((uint id, uint offset) in Entries(0))
        {
            if (id == type && IsDirectory(offset))
            {
                Collect(offset & 0x7FFFFFFF, found);
            }
        }

        return found;
    }

    private void Collect(uint directory, List<byte[]> found)
    {
        foreach ((_, uint offset) in Entries(directory))
        {
            // The high bit marks a further directory and the other bits are its offset: 0x80000018
            // is the directory 0x18 bytes into the tree.
            if (IsDirectory(offset))
            {
                Collect(offset & 0x7FFFFFFF, found);
            }
            else
            {
                int leaf = (int)(_resourceOffset + offset);
                // A leaf holds the data's address and then its size. Unlike the tree's own
                // offsets, this address is a memory address and has to go through the sections.
                // Data outside them is skipped.
                if (FileOffset(U32(_bytes, leaf)) is uint data)
                {
                    found.Add(_bytes.AsSpan((int)data, (int)U32(_bytes, leaf + 4)).ToArray());
                }
            }
        }
    }

    private IEnumerable<(uint Id, uint Offset)> Entries(uint directory)
    {
        int at = (int)(_resourceOffset + directory);
        // Named and numbered entries are counted separately but stand in one row after the 16-byte
        // directory header, 8 bytes each. Entry 2 thus has its id at 32 and its offset at 36.
        int count = U16(_bytes, at + 12) + U16(_bytes, at + 14);
        var entries = new List<(uint, uint)>(count);
        for (int i = 0; i < count; i++)
        {
            entries.Add((U32(_bytes, at + 16 + (8 * i)), U32(_bytes, at + 20 + (8 * i))));
        }

        return entries;
    }

    private static bool IsDirectory(uint offset) => (offset & 0x80000000) != 0;

    private uint? FileOffset(uint address)
    {
        foreach ((uint start, uint size, uint fileOffset) in _sections)
        {
            if (address >= start && address < start + size)
            {
                // With a section at address 0x2000 stored at 0x600 in the file, address 0x2010
                // gives 0x610.
                return address - start + fileOffset;
            }
        }

        return null;
    }

    private static ushort U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    private static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
