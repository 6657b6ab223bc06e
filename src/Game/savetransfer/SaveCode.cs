using System;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The whole progress as one line of text to carry to another machine:
/// "DigCrew:1:PAYLOAD:CHECKSUM", the payload the compressed settings document in base64,
/// the checksum the first eight bytes of the SHA-256 of everything before it, in hex.
/// White space anywhere is ignored, so a code broken over lines by a mail still reads. The
/// checksum finds a code that was changed or cut; it is no protection against a player who
/// means to change it.
/// </summary>
public static class SaveCode
{
    public const string GameTag = "DigCrew";

    public const int Format = 1;

    /// <summary>The longest text read as a code: the largest settings document, compressed or not, in base64.</summary>
    public const int MaxLength = SettingComponent.MaxDocumentBytes / 3 * 4 + 256;

    private const char Separator = ':';
    private const int ChecksumBytes = 8;

    public static string Encode(byte[] document)
    {
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(document);
        }

        string signed = string.Concat(GameTag, ":", Format.ToString(CultureInfo.InvariantCulture), ":", Convert.ToBase64String(compressed.GetBuffer(), 0, (int)compressed.Length));
        return signed + Separator + Checksum(signed);
    }

    /// <summary>Reads a code; <paramref name="document"/> is the settings document it carries when it is <see cref="SaveCodeRead.Read"/>.</summary>
    public static SaveCodeRead TryDecode(string? text, out byte[] document)
    {
        document = [];
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength)
        {
            return SaveCodeRead.NotACode;
        }

        string code = WithoutWhiteSpace(text);
        string[] parts = code.Split(Separator);
        if (parts[0] != GameTag)
        {
            return parts.Length == 4 && IsTag(parts[0]) && IsNumber(parts[1]) ? SaveCodeRead.OtherGame : SaveCodeRead.NotACode;
        }

        if (parts.Length < 2 || !IsNumber(parts[1]) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int format) || format < 1)
        {
            return SaveCodeRead.Damaged;
        }

        if (format > Format)
        {
            return SaveCodeRead.Newer;
        }

        if (parts.Length != 4 || !string.Equals(parts[3], Checksum(code[..code.LastIndexOf(Separator)]), StringComparison.OrdinalIgnoreCase))
        {
            return SaveCodeRead.Damaged;
        }

        return TryInflate(parts[2], out document) ? SaveCodeRead.Read : SaveCodeRead.Damaged;
    }

    private static bool TryInflate(string payload, out byte[] document)
    {
        document = [];
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(payload);
        }
        catch (FormatException)
        {
            return false;
        }

        // Read one byte past the limit, so a payload that inflates without end is caught early.
        var inflated = new MemoryStream();
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            byte[] buffer = new byte[16 * 1024];
            int read;
            while ((read = zlib.Read(buffer, 0, buffer.Length)) > 0)
            {
                inflated.Write(buffer, 0, read);
                if (inflated.Length > SettingComponent.MaxDocumentBytes)
                {
                    return false;
                }
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }

        document = inflated.ToArray();
        return true;
    }

    private static string Checksum(string signed)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(signed), hash);
        return Convert.ToHexStringLower(hash[..ChecksumBytes]);
    }

    private static bool IsTag(string part)
    {
        if (part.Length is 0 or > 32)
        {
            return false;
        }

        foreach (char c in part)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsNumber(string part) => part.Length is > 0 and <= 9 && part.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0;

    private static string WithoutWhiteSpace(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
