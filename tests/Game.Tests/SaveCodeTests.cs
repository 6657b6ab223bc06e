/*
 * Checks the text form of a save: a tag, a format number, a base64 payload of the zlib-compressed
 * document and a checksum, joined by colons. Encode is tested by reading its result back, and
 * TryDecode by a table of texts that must each give a particular refusal. Signed builds codes with
 * a valid checksum around any payload, so a test can get past that check and reach the ones behind
 * it.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class SaveCodeTests
{
    /// <summary>
    /// Holds characters outside ASCII, so the round trip also covers UTF-8 sequences of several
    /// bytes.
    /// </summary>
    private static readonly byte[] Document = Encoding.UTF8.GetBytes("""{"Format":1,"Settings":{"Setting.UserData":{"Type":"Object","Value":{"Gold":"12.5","名字":"挖掘"}}}}""");

    [Fact]
    public void A_code_gives_back_its_document_byte_for_byte_even_broken_over_lines_and_indented()
    {
        string code = SaveCode.Encode(Document);
        Assert.StartsWith("DigCrew:1:", code, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', code);

        var wrapped = new StringBuilder("  ");
        // Cuts the code into pieces of 20 characters, as a mail program might, with a line break
        // and a tab after each; the last piece may be shorter.
        for (int i = 0; i < code.Length; i += 20)
        {
            wrapped.Append(code.AsSpan(i, Math.Min(20, code.Length - i))).Append("\r\n\t");
        }

        Assert.Equal(SaveCodeRead.Read, SaveCode.TryDecode(wrapped.ToString(), out byte[] document));
        Assert.Equal(Document, document);
    }

    [Fact]
    public void A_large_save_is_carried_whole_and_compressed()
    {
        var json = new StringBuilder("""{"Format":1,"Settings":{""");
        for (int i = 0; i < 20000; i++)
        {
            json.Append(i == 0 ? string.Empty : ",").Append($"\"Key{i}\":{{\"Type\":\"Int\",\"Value\":{i * 7}}}");
        }

        byte[] large = Encoding.UTF8.GetBytes(json.Append("}}").ToString());
        string code = SaveCode.Encode(large);
        // Base64 makes four characters of three bytes, so staying under half the size means the
        // compressed data is below three eighths of the document.
        Assert.True(code.Length < large.Length / 2, $"a code of {code.Length} characters for {large.Length} bytes");
        Assert.Equal(SaveCodeRead.Read, SaveCode.TryDecode(code, out byte[] document));
        Assert.Equal(large, document);
    }

    public static TheoryData<string, string?, SaveCodeRead> Refused
    {
        get
        {
            // Split at the colons, parts[2] is the payload and parts[3] the checksum; the rows
            // recombine them with one thing wrong at a time.
            string good = SaveCode.Encode(Document);
            string[] parts = good.Split(':');
            // Picks a letter that surely differs from the one there, or the row could rebuild the
            // good code.
            char changed = parts[2][10] == 'A' ? 'B' : 'A';
            // The rows also fix which finding wins. A higher format number is Newer even when the
            // rest has no proper shape ("DigCrew:37:anything"), since a later format may be laid
            // out differently. Format 0 and a format that is no number are Damaged, and ordinary
            // text that happens to contain colons is NotACode.
            return new()
            {
                { "nothing", null, SaveCodeRead.NotACode },
                { "white space", " \n\t", SaveCodeRead.NotACode },
                { "a sentence", "Dig deeper: every floor pays", SaveCodeRead.NotACode },
                { "a web address", "https://example.com/a:b", SaveCodeRead.NotACode },
                { "another game's code", $"CoinMiner:1:{parts[2]}:{parts[3]}", SaveCodeRead.OtherGame },
                { "a newer format", $"DigCrew:2:{parts[2]}:{parts[3]}", SaveCodeRead.Newer },
                { "a far newer format", $"DigCrew:37:anything", SaveCodeRead.Newer },
                { "one payload character changed", $"DigCrew:1:{parts[2][..10]}{changed}{parts[2][11..]}:{parts[3]}", SaveCodeRead.Damaged },
                { "the checksum changed", $"DigCrew:1:{parts[2]}:{(parts[3][0] == '0' ? '1' : '0')}{parts[3][1..]}", SaveCodeRead.Damaged },
                { "cut in half", good[..(good.Length / 2)], SaveCodeRead.Damaged },
                { "the tag alone", "DigCrew", SaveCodeRead.Damaged },
                { "no format number", $"DigCrew:one:{parts[2]}:{parts[3]}", SaveCodeRead.Damaged },
                { "format zero", $"DigCrew:0:{parts[2]}:{parts[3]}", SaveCodeRead.Damaged },
                { "a part too many", good + ":00", SaveCodeRead.Damaged },
                { "a checksum that holds over a payload that is no base64", Signed("DigCrew:1:not*base64"), SaveCodeRead.Damaged },
                { "a checksum that holds over a payload that is not compressed", Signed("DigCrew:1:" + Convert.ToBase64String(Document)), SaveCodeRead.Damaged },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_that_is_not_a_whole_code_of_this_game_gives_no_document(string _, string? text, SaveCodeRead expected)
    {
        Assert.Equal(expected, SaveCode.TryDecode(text, out byte[] document));
        // A refusal hands out an empty array and not null.
        Assert.Empty(document);
    }

    [Fact]
    public void A_payload_that_inflates_past_the_largest_settings_document_is_damaged_and_not_held_in_memory_whole()
    {
        var compressed = new MemoryStream();
        // The stream has to be closed before the bytes are taken, because closing writes the end
        // of the compressed data; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            byte[] zeros = new byte[1024 * 1024];
            // The loop's <= writes one block more than fits: a limit of 4 MiB would get five
            // blocks of 1 MiB.
            for (int i = 0; i <= SettingComponent.MaxDocumentBytes / zeros.Length; i++)
            {
                zlib.Write(zeros);
            }
        }

        string bomb = Signed("DigCrew:1:" + Convert.ToBase64String(compressed.ToArray()));
        // The code itself is short, so its size gives nothing away until the payload is inflated.
        Assert.True(bomb.Length < 100_000);
        Assert.Equal(SaveCodeRead.Damaged, SaveCode.TryDecode(bomb, out byte[] document));
        Assert.Empty(document);
    }

    // A code of this game's layout whose checksum holds, around any payload.
    private static string Signed(string signed) =>
        signed + ":" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(signed))[..8]);
}
