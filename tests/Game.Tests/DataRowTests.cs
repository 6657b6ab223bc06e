/*
 * Checks that the sound, form and interface sound rows parse their columns into the right
 * properties, and that ParseDataRow returns false for a damaged row. Text rows are lines split by
 * tabs, while the binary row is built by Bytes through a BinaryWriter in the order the parser
 * reads it.
 */
using System.IO;
using System.Text;
using Xunit;

namespace KyGF.Tests;

public sealed class DataRowTests
{
    [Fact]
    public void A_sound_row_reads_its_clip_and_how_it_plays_from_text_and_from_bytes()
    {
        var text = new DRSound();
        // The line starts with a tab, so the first column is empty and the id is in the second.
        // The third, here swing, shows up in none of the compared values, and the quotes round the
        // asset name are removed.
        Assert.True(text.ParseDataRow("\t10001\tswing\t\"Swing\"\t3\tFalse\t0.6\t0\t20", null));
        Assert.Equal((10001, "Swing", 3, false, 0.6f, 0f, 20f), (text.Id, text.AssetName, text.Priority, text.Loop, text.Volume, text.SpatialBlend, text.MaxDistance));

        // The fields have no names or separators, so their order and types must match the parser's
        // reads. The text row's third column has no counterpart here.
        byte[] bytes = Bytes(w =>
        {
            w.Write7BitEncodedInt(10001);
            w.Write("Swing");
            w.Write7BitEncodedInt(3);
            w.Write(true);
            w.Write(0.6f);
            w.Write(0.5f);
            w.Write(20f);
        });
        var binary = new DRSound();
        Assert.True(binary.ParseDataRow(bytes, 0, bytes.Length, null));
        Assert.Equal((10001, "Swing", 3, true, 0.6f, 0.5f, 20f), (binary.Id, binary.AssetName, binary.Priority, binary.Loop, binary.Volume, binary.SpatialBlend, binary.MaxDistance));
        // Four bytes less cuts off the last float, the maximum distance, and the parser must
        // answer false instead of throwing.
        Assert.False(new DRSound().ParseDataRow(bytes, 0, bytes.Length - 4, null));
    }

    [Fact]
    public void A_form_row_reads_its_group_and_flags_and_an_interface_sound_row_its_priority_and_volume()
    {
        var form = new DRUIForm();
        Assert.True(form.ParseDataRow("\t102\tsettings\tSettingForm\tPopup\tFalse\tTrue", null));
        Assert.Equal((102, "SettingForm", "Popup", false, true), (form.Id, form.AssetName, form.UIGroupName, form.AllowMultiInstance, form.PauseCoveredUIForm));

        var sound = new DRUISound();
        Assert.True(sound.ParseDataRow("\t100\ttoggle\tToggle\t1\t0.4", null));
        Assert.Equal((100, "Toggle", 1, 0.4f), (sound.Id, sound.AssetName, sound.Priority, sound.Volume));
    }

    /// <summary>
    /// In turn: a flag that is not a boolean, a missing last column, and an id that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("\t102\tsettings\tSettingForm\tPopup\tno\tTrue")]
    [InlineData("\t102\tsettings\tSettingForm\tPopup\tFalse")]
    [InlineData("\tx\tsettings\tSettingForm\tPopup\tFalse\tTrue")]
    public void A_form_row_with_a_missing_or_unreadable_column_is_refused(string line) => Assert.False(new DRUIForm().ParseDataRow(line, null));

    [Theory]
    [InlineData("\t10000\tbreak\tBrickBreak\tloud\tFalse\t1\t0\t20")]
    [InlineData("\t10000\tbreak\tBrickBreak\t3\tFalse\t1\t0")]
    public void A_sound_row_with_a_missing_or_unreadable_column_is_refused(string line) => Assert.False(new DRSound().ParseDataRow(line, null));

    private static byte[] Bytes(System.Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the bytes are taken.
        // Leaving the stream open hands its disposal to the outer using.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }
}
