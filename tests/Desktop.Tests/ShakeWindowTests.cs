using System;
using System.IO;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window, tapped with the screen shake on and off: the shake moves the pit, never the interface nor the window's edge.</summary>
public sealed class ShakeWindowTests : IDisposable
{
    // Space taps, and every tap shakes for 20 ms, so the frame of a tap is shaken.
    private static readonly int[] s_tapFrames = [GameWindow.AfterSplash, GameWindow.AfterSplash + 10];

    // The sky the level camera clears to, which a picture moved whole used to bare at its edge.
    private static readonly Engine.Color s_clear = new(0.62f, 0.82f, 0.96f);

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private RunResult Tapping(string name, bool shakeOn)
    {
        string data = _folder.File(name);
        Directory.CreateDirectory(data);
        if (!shakeOn)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), """{"Format":1,"Settings":{"Setting.VibrateTurnOff":{"Type":"Bool","Value":true}}}""");
        }

        string script = _folder.File(name + ".input");
        File.WriteAllLines(script, Array.ConvertAll(s_tapFrames, f => $"{f} key Space"));
        return GameWindow.Run(data, s_tapFrames[^1] + 5, ["--input-script", script, .. DesktopRun.Shots(_folder, Array.ConvertAll(s_tapFrames, f => (name + f, f)))]);
    }

    [Fact]
    public void While_the_pit_shakes_the_interface_stays_put_and_the_edge_never_shows_the_clear_colour()
    {
        RunResult shaken = Tapping("on", shakeOn: true);
        RunResult still = Tapping("off", shakeOn: false);
        Assert.True(shaken.ExitCode == 0, shaken.ToString());
        Assert.True(still.ExitCode == 0, still.ToString());

        foreach (int frame in s_tapFrames)
        {
            using var on = new Screenshot(_folder.File($"on{frame}.png"));
            using var off = new Screenshot(_folder.File($"off{frame}.png"));

            // The pit moved; the gold counter, the settings button and the dock did not (a few pixels of their own animation aside).
            Assert.True(on.CountDiffering(off, 100, 350, 400, 250, tolerance: 8) > 3000, $"frame {frame}: the pit did not shake");
            Assert.True(on.CountDiffering(off, 150, 35, 300, 60, tolerance: 8) < 200, $"frame {frame}: the gold counter moved");
            Assert.True(on.CountDiffering(off, 530, 45, 36, 36, tolerance: 8) < 20, $"frame {frame}: the settings button moved");
            Assert.True(on.CountDiffering(off, 0, 775, 600, 225, tolerance: 8) < 200, $"frame {frame}: the upgrade buttons moved");

            // The three-dimensional view's edges: top, left and right down to the dock.
            static bool Clear(Raylib_cs.Color c) => Colors.Near(c, s_clear, 24);
            int bare = on.CountWhere(0, 0, on.Width, 6, Clear) + on.CountWhere(0, 0, 6, 770, Clear) + on.CountWhere(on.Width - 6, 0, 6, 770, Clear);
            Assert.True(bare == 0, $"frame {frame}: {bare} pixels of the clear colour at the edge");
        }
    }
}
