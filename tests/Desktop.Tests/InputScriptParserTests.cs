using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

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
    public void A_malformed_line_is_reported_with_the_file_and_line_number(string bad, string expected)
    {
        Assert.False(InputScriptParser.TryParse("s.txt", ["1 click 1 1", bad], out _, out string error));
        Assert.StartsWith("s.txt line 2: ", error, System.StringComparison.Ordinal);
        Assert.Contains(expected, error, System.StringComparison.Ordinal);
    }
}
