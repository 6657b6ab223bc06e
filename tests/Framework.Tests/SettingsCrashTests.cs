using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>Kills a process that writes settings without pause, or that sets a live record every frame, and checks what it leaves on disk.</summary>
public sealed class SettingsCrashTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_in_the_middle_of_writes_always_leaves_a_complete_document()
    {
        var random = new Random(7);
        int reported = 0;
        for (int round = 0; round < 10; round++)
        {
            // Read before the probe starts: once it has, its own first write can land before the file is read.
            int expected = Math.Max(reported, CounterOnDisk());
            using Process probe = StartProbe();
            string? first = ReadLine(probe);
            Assert.Equal($"start {expected}", first);

            int wanted = 2 + random.Next(6);
            for (int w = 0; w < wanted; w++)
            {
                string? line = ReadLine(probe);
                Assert.NotNull(line);
                reported = int.Parse(line!["wrote ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }

            Thread.Sleep(random.Next(12));
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();

            int onDisk = CounterOnDisk();
            Assert.True(onDisk >= reported, $"a completed write was lost: {onDisk} < {reported}");
            reported = onDisk;
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_process_killed_between_a_set_and_the_next_write_loses_at_most_the_last_second()
    {
        const int framesPerSecond = 60;
        var random = new Random(11);
        for (int round = 0; round < 8; round++)
        {
            // Read before the probe starts, as above.
            int expected = LiveCounterOnDisk();
            using Process probe = StartProbe("live");
            Assert.Equal($"start {expected}", ReadLine(probe));

            // Half a second to four of the store's time, so the kill falls anywhere between two writes.
            int frames = 30 + random.Next(4 * framesPerSecond);
            string? line = null;
            for (int f = 0; f < frames; f++)
            {
                line = ReadLine(probe);
            }

            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
            foreach (string printed in probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                line = printed;
            }

            int lastSet = int.Parse(line!["set ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(LiveCounterOnDisk(), lastSet - framesPerSecond, lastSet);
        }
    }

    /// <summary>The counter of the live record in the settings file, after checking that the record agrees with itself.</summary>
    private int LiveCounterOnDisk()
    {
        string path = Path.Combine(_folder.Path, SettingComponent.FileName);
        if (!File.Exists(path))
        {
            return 0;
        }

        var values = new Dictionary<string, SettingValue>();
        Assert.Equal(SettingsDocumentRead.Read, SettingsDocument.TryRead(File.ReadAllBytes(path), values, new List<string>(), out _, out _));
        SettingsCrashProbe.LiveRecord record = Json.ToObject<SettingsCrashProbe.LiveRecord>(values[SettingsCrashProbe.LiveRecord.Key].Record!.Text)!;
        Assert.Equal(record.Counter % 10, record.Steps[^1]);
        return record.Counter;
    }

    /// <summary>The counter of the settings file, after checking that the whole document is there and agrees with itself.</summary>
    private int CounterOnDisk()
    {
        string path = Path.Combine(_folder.Path, SettingComponent.FileName);
        if (!File.Exists(path))
        {
            return 0;
        }

        var values = new Dictionary<string, SettingValue>();
        Assert.Equal(SettingsDocumentRead.Read, SettingsDocument.TryRead(File.ReadAllBytes(path), values, new List<string>(), out _, out string error));
        int counter = values["Counter"].AsInt;
        List<string> payload = Json.ToObject<List<string>>(values["Payload"].Record!.Text)!;
        Assert.Equal(2000, payload.Count);
        Assert.Equal(counter.ToString(System.Globalization.CultureInfo.InvariantCulture), payload[0]);
        Assert.Equal("entry 1999 ".PadRight(100, '.'), payload[^1]);
        return counter;
    }

    private Process StartProbe(string? mode = null)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "SettingsCrashProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(_folder.Path);
        if (mode is not null)
        {
            info.ArgumentList.Add(mode);
        }

        return Process.Start(info)!;
    }

    private static string? ReadLine(Process probe)
    {
        Task<string?> line = probe.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "the probe stopped writing");
        return line.Result;
    }
}
