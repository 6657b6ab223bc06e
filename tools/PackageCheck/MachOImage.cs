using System;
using System.Buffers.Binary;

namespace KyGF.Tools;

/// <summary>What a 64-bit macOS binary's header says: its processor and whether it carries a code signature.</summary>
internal readonly record struct MachOImage(uint CpuType, bool Signed)
{
    public const uint Arm64 = 0x0100000C;
    public const uint X64 = 0x01000007;

    private const uint Magic64 = 0xFEEDFACF;
    private const uint CodeSignatureCommand = 0x1D;

    /// <summary>The header of a thin 64-bit Mach-O file; none for anything else.</summary>
    public static MachOImage? Read(byte[] bytes)
    {
        try
        {
            if (bytes.Length < 32 || U32(bytes, 0) != Magic64)
            {
                return null;
            }

            uint commands = U32(bytes, 16);
            bool signed = false;
            for (int i = 0, at = 32; i < commands; i++)
            {
                signed |= U32(bytes, at) == CodeSignatureCommand;
                at += (int)U32(bytes, at + 4);
            }

            return new MachOImage(U32(bytes, 4), signed);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
