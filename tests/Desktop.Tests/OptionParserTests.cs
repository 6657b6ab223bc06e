/*
 * Feeds argument arrays to OptionParser.TryParse and checks either the DesktopOptions it fills or
 * the message it gives on refusal. The three tests cover the defaults, one command line using
 * nearly the full set of options, and malformed lines one problem at a time. No game is started.
 */
using System.IO;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class OptionParserTests
{
    [Fact]
    public void No_options_run_the_game_in_real_time()
    {
        Assert.True(OptionParser.TryParse([], out DesktopOptions o, out _));
        Assert.Equal(LaunchScene.Game, o.Scene);
        Assert.Null(o.FixedDeltaSeconds);
        Assert.Null(o.FrameLimit);
        Assert.Empty(o.Screenshots);
        Assert.False(o.DeveloperMode);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // GetTempFileName also creates the file, which is needed because a script path that does
        // not exist is refused. The finally block removes it again.
        string script = Path.GetTempFileName();
        try
        {
            // Values come both as the next argument and after an equals sign. The second
            // screenshot is at frame 40 of 40, the last one allowed.
            string[] args =
            [
                "--data-dir", "saves", "--lang=chinesesimplified", "--fixed-dt", "0.02", "--frames=40",
                "--screenshot", "a.png@3", "--screenshot=b.png@40", "--input-script", script, "--window", "700x1100", "--test-scene", "--dev",
            ];
            Assert.True(OptionParser.TryParse(args, out DesktopOptions o, out string error), error);
            // Relative paths come out absolute, resolved against the current directory, and the
            // language comes out in its canonical case whatever was typed.
            Assert.Equal(Path.GetFullPath("saves"), o.DataDirectory);
            Assert.Equal("ChineseSimplified", o.Language);
            Assert.Equal(0.02f, o.FixedDeltaSeconds);
            Assert.Equal(40, o.FrameLimit);
            Assert.Equal([new ScreenshotRequest(Path.GetFullPath("a.png"), 3), new ScreenshotRequest(Path.GetFullPath("b.png"), 40)], o.Screenshots);
            Assert.Equal(Path.GetFullPath(script), o.InputScriptPath);
            Assert.Equal(new PixelSize(700, 1100), o.WindowSize);
            Assert.Equal(LaunchScene.Test, o.Scene);
            Assert.True(o.DeveloperMode);
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// Some cases are refused by range and not by form, such as a fixed step of 0 or 2 and a window
    /// 100 wide. The late screenshot is refused only in combination: frame 11 is fine by itself but
    /// not with 10 frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--fixed-dt 0", "--fixed-dt")]
    [InlineData("--fixed-dt 2", "--fixed-dt")]
    [InlineData("--fixed-dt abc", "--fixed-dt")]
    [InlineData("--lang French", "'French' is not English or ChineseSimplified")]
    [InlineData("--window 600", "WxH")]
    [InlineData("--window 100x1000", "WxH")]
    [InlineData("--window 600x-5", "WxH")]
    [InlineData("--screenshot shot.png", "FILE@FRAME")]
    [InlineData("--screenshot shot.png@0", "FILE@FRAME")]
    [InlineData("--screenshot shot.bmp@5", "does not end in .png")]
    [InlineData("--frames 10 --screenshot late.png@11", "after the last frame 10")]
    [InlineData("--input-script no-such-script.txt", "does not exist")]
    [InlineData("--data-dir", "needs a value")]
    public void Malformed_command_lines_are_refused_with_a_message_naming_the_problem(string line, string expected)
    {
        // Splitting at spaces means that no argument in these cases may contain one.
        Assert.False(OptionParser.TryParse(line.Split(' '), out _, out string error));
        Assert.Contains(expected, error, System.StringComparison.Ordinal);
    }
}
