using System.Globalization;
using System.Text;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Stands in for the game's saves in the test scene: when the framework shuts down it
/// writes a small file into the data folder, so a test can see that closing the window
/// ran the shutdown before the process ended.
/// </summary>
public sealed class ShutdownProbe : GameFrameworkComponent
{
    public const string FileName = "test-scene-shutdown.txt";

    protected override void OnFrameworkShutdown()
    {
        byte[] text = Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture, "Shut down after frame {0}.", Time.FrameCount));
        if (!DataFile.TryWrite(DataFolder.File(FileName), text, backupPath: null, out string problem))
        {
            ConsoleLog.Warning($"The test scene can not write '{FileName}': {problem}.");
        }
    }
}
