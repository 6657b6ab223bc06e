/*
 * Checks the input script from text to timed actions: InputScriptParser turns lines into inputs
 * sorted by frame, and InputScriptFile guards the reading of the file before that. Failures are
 * expected as a false result with a message, not as an exception. Parser messages begin with the
 * source's name and the line number, while refusals of a whole file name its path.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class InputScriptParserTests
{
    [Fact]
    public void Clicks_and_keys_become_a_down_and_an_up_one_frame_apart_in_frame_order()
    {
        string[] lines =
        [
            "# a comment",
            "",
            "12 key Space   # jump",
            "10 click 100 200.5",
            "30 press 5 6",
            "31 move 7 8",
            "32 release 9 10",
            "40 keydown f11",
            "41 keyup F11",
        ];
        Assert.True(InputScriptParser.TryParse("s.txt", lines, out InputScript script, out string error), error);
        Assert.Equal(
            [
                new TimedInput(10, ScriptedInputAction.Press(new Vector2(100f, 200.5f))),
                new TimedInput(11, ScriptedInputAction.Release(new Vector2(100f, 200.5f))),
                new TimedInput(12, ScriptedInputAction.KeyDown(KeyCode.Space)),
                new TimedInput(13, ScriptedInputAction.KeyUp(KeyCode.Space)),
                new TimedInput(30, ScriptedInputAction.Press(new Vector2(5f, 6f))),
                new TimedInput(31, ScriptedInputAction.Move(new Vector2(7f, 8f))),
                new TimedInput(32, ScriptedInputAction.Release(new Vector2(9f, 10f))),
                new TimedInput(40, ScriptedInputAction.KeyDown(KeyCode.F11)),
                new TimedInput(41, ScriptedInputAction.KeyUp(KeyCode.F11)),
            ],
            script.Inputs);
    }

    /// <summary>
    /// The largest frame accepted is 2147483646, one below the int maximum, which leaves room for
    /// the release a click or key adds one frame later. Numeric key names and None are refused,
    /// although an enum parse alone would take them. NaN is listed because it fails every ordinary
    /// range comparison.
    /// </summary>
    [Theory]
    [InlineData("click 1 2", "frame number")]
    [InlineData("0 click 1 2", "frame number")]
    [InlineData("5", "not followed by an action")]
    [InlineData("5 tap 1 2", "'tap' is not an action")]
    [InlineData("5 click 1", "two coordinates")]
    [InlineData("5 click -1 2", "two coordinates")]
    [InlineData("5 click 1 2 3", "two coordinates")]
    [InlineData("5 key", "one key name")]
    [InlineData("5 key Banana", "one key name")]
    [InlineData("5 key 7", "one key name")]
    [InlineData("5 key None", "one key name")]
    [InlineData("5 click 100000 2", "two coordinates X Y from 0 to 8192")]
    [InlineData("5 move 1 1e30", "two coordinates X Y from 0 to 8192")]
    [InlineData("5 press NaN 1", "two coordinates X Y from 0 to 8192")]
    [InlineData("99999999999 click 1 2", "larger than the last frame 2147483646")]
    [InlineData("2147483647 key Space", "larger than the last frame 2147483646")]
    [InlineData("+5 click 1 2", "frame number of at least 1")]
    public void A_malformed_line_is_reported_with_the_file_and_line_number(string bad, string expected)
    {
        // A valid first line precedes the bad one, so the expected number 2 proves that lines are
        // counted from 1.
        Assert.False(InputScriptParser.TryParse("s.txt", ["1 click 1 1", bad], out _, out string error));
        Assert.StartsWith("s.txt line 2: ", error, System.StringComparison.Ordinal);
        Assert.Contains(expected, error, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_unsorted_script_comes_out_in_frame_order_keeping_the_file_order_within_a_frame()
    {
        const int Lines = 200_000;
        // The fixed seed repeats the same sequence on each run. With 200,000 lines over 5,000
        // frames, about 40 share a frame, enough to expose a sort that is not stable.
        var random = new System.Random(3);
        var lines = new string[Lines];
        for (int i = 0; i < Lines; i++)
        {
            // Many lines share a frame; the x coordinate records the line's place in the file.
            lines[i] = $"{1 + random.Next(5000)} move {i % 8000} {i / 8000}";
        }

        Assert.True(InputScriptParser.TryParse("long.txt", lines, out InputScript script, out string error), error);
        Assert.Equal(Lines, script.Inputs.Count);
        for (int i = 1; i < Lines; i++)
        {
            TimedInput before = script.Inputs[i - 1];
            TimedInput after = script.Inputs[i];
            Assert.True(before.Frame < after.Frame || (before.Frame == after.Frame && FilePlace(before) < FilePlace(after)), $"inputs {i - 1} and {i} are out of order");
        }
    }

    [Fact]
    public void A_script_file_larger_than_the_limit_is_refused_without_being_read()
    {
        using var folder = new TestFolder();
        string path = folder.File("huge.txt");
        using (var huge = new System.IO.FileStream(path, System.IO.FileMode.CreateNew))
        {
            // SetLength gives the file its size, one byte over the limit, without the test having
            // to write any content.
            huge.SetLength(InputScriptFile.MaxBytes + 1L);
        }

        Assert.False(InputScriptFile.TryRead(path, out _, out string error));
        Assert.StartsWith($"The input script '{path}' is too large", error, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// The length check can not catch these: /dev/zero would feed a reader without end, and
    /// /dev/null would pass for an empty script.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("/tmp")]
    public void A_folder_or_a_device_is_refused_as_a_script_without_being_read(string path)
    {
        Assert.False(InputScriptFile.TryRead(path, out _, out string error));
        Assert.Equal($"The input script '{path}' is not a regular file (a folder, a pipe or a device can not be read as a script).", error);
    }

    [Fact]
    public void A_script_file_is_read_with_its_line_numbers_whatever_its_line_ends()
    {
        using var folder = new TestFolder();
        string path = folder.File("s.txt");
        System.IO.File.WriteAllText(path, "\uFEFF1 click 1 1\r\n# note\r\n3 clack 1 1\r\n");
        Assert.False(InputScriptFile.TryRead(path, out _, out string error));
        Assert.StartsWith("s.txt line 3: 'clack' is not an action", error, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Undoes the split made when the lines were built: place 16005 was written as x 5, y 2, and 2
    /// * 8000 + 5 gives 16005 again. Places stay below 200,000, which a float holds exactly.
    /// </summary>
    private static float FilePlace(TimedInput input) => (input.Action.Point.Y * 8000) + input.Action.Point.X;
}
