using System.Collections.Generic;
using KyGF.Framework;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>
/// Runs the desktop host in the test's own process, in a real window, so the game it runs
/// can be a test's double: repeatable frames, a small window, the data folder inside the
/// test's folder, an input script's lines and screenshots "name.png" there at run frames.
/// </summary>
internal static class InProcessHost
{
    public static int Run(TestFolder folder, IDesktopGame game, int frames, IReadOnlyList<string>? script = null, params (string Name, int Frame)[] shots)
    {
        DesktopRun.RequireDisplay();
        InputScript? input = null;
        if (script is not null)
        {
            Assert.True(InputScriptParser.TryParse("test", script, out InputScript parsed, out string error), error);
            input = parsed;
        }

        var screenshots = new List<ScreenshotRequest>();
        foreach ((string name, int frame) in shots)
        {
            screenshots.Add(new ScreenshotRequest(folder.File(name + ".png"), frame));
        }

        var options = new DesktopOptions
        {
            DataDirectory = DesktopRun.DataDir(folder),
            FixedDeltaSeconds = 1f / 60f,
            FrameLimit = frames,
            WindowSize = new PixelSize(300, 500),
            Screenshots = screenshots,
        };
        try
        {
            return DesktopHost.Run(options, input, game);
        }
        finally
        {
            DataFolder.Reset();
        }
    }
}
