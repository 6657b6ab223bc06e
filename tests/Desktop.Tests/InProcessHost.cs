using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF.Desktop.Tests;

/// <summary>
/// Runs the desktop host in the test's own process, in a real window, so the game it runs
/// can be a test's double: repeatable frames, a small window, the data folder inside the
/// test's folder and screenshots "name.png" there at run frames.
/// </summary>
internal static class InProcessHost
{
    public static int Run(TestFolder folder, IDesktopGame game, int frames, params (string Name, int Frame)[] shots)
    {
        DesktopRun.RequireDisplay();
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
            return DesktopHost.Run(options, script: null, game);
        }
        finally
        {
            DataFolder.Reset();
        }
    }
}
