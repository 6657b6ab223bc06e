/*
 * Runs a small game inside the test process and uses the clipboard service from its frame
 * callback, while the window is open. The answers go into lists that are checked after the run, so
 * a callback that never came would fail the test as well.
 */
using System.Collections.Generic;
using System.Text;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The clipboard the desktop host gives the game while its window is open.</summary>
[Collection(InThisProcess.Name)]
public sealed class WindowClipboardTests : System.IDisposable
{
    private const string Earlier = "earlier text";

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Dig Crew progress", 1, true)]
    [InlineData("挖掘进度：第十二层，金币三千", 1, true)]
    [InlineData("H4sIAAAAAAAAA+2dS2/bRhCA/4rBcxrwJVL0rYmRpkAKBEnTHIIiWO6uJMIUSfDh2DD83zu7fEqiZNmWnbTeg0HufjuzszPL3SVI6saa", 40, true)]
    [InlineData("before\0after", 1, false)]
    public void Text_put_on_the_clipboard_in_a_frame_reads_back_whole_and_a_text_it_can_not_hold_leaves_it_as_it_was(string piece, int repeats, bool kept)
    {
        string text = new StringBuilder().Insert(0, piece, repeats).ToString();
        var answers = new List<bool>();
        var read = new List<string?>();
        ProbeGame game = null!;
        // The callback reads the variable game, which must therefore be declared before the object
        // that holds the callback is built.
        game = new ProbeGame
        {
            Frame = (session, frame) =>
            {
                if (frame != 2)
                {
                    return;
                }

                IClipboard clipboard = game.Services!.Clipboard!;
                // Puts known text there first, so that a refused text can be shown to have left it
                // in place.
                answers.Add(clipboard.SetText(Earlier));
                answers.Add(clipboard.SetText(text));
                read.Add(clipboard.GetText());
            },
        };

        Assert.Equal(ExitCodes.Success, InProcessHost.Run(_folder, game, frames: 3));

        // The text with a zero character must be refused outright, not cut to "before".
        Assert.Equal([true, kept], answers);
        Assert.Equal([kept ? text : Earlier], read);
        // Once the run is over, the host's services must be withdrawn again.
        Assert.Same(HostServices.None, HostServices.Current);
    }
}
