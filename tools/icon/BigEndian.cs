namespace KyGF.Tools;

/// <summary>Numbers written most significant byte first, as PNG and the macOS icon set store them.</summary>
internal static class BigEndian
{
    public static void Write(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
