using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// Kills a process that shows the welcome-back offer, digs and collects it, at random
/// moments, and checks what it leaves on disk: the offer is either still saved with the gold
/// not paid, or paid with the offer gone, never lost and never paid twice.
/// </summary>
public sealed class AwayOfferCrashTests : IDisposable
{
    // Two hours away at 2 gold a second, on the probe's fixed clock.
    private const decimal Offer = 14_400m;
    private const decimal Seeded = 100m;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kygf-game-tests", Guid.NewGuid().ToString("N"));

    public AwayOfferCrashTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_process_killed_at_any_moment_between_the_offer_and_after_its_collection_loses_nothing_and_pays_once()
    {
        using (Process seed = StartProbe(-1))
        {
            Assert.Equal("seeded", ReadLine(seed));
            seed.WaitForExit();
        }

        var random = new Random(18);
        bool collected = false;
        for (int round = 0; round < 12; round++)
        {
            // The first rounds never collect, so the kill can fall before the offer is saved too.
            int collectAt = round < 3 ? -1 : 1 + random.Next(4);
            using Process probe = StartProbe(collectAt);
            try
            {
                Assert.Equal(collected ? "none" : $"offered {Offer}", ReadLine(probe));
                int wanted = random.Next(8);
                for (int w = 0; w < wanted; w++)
                {
                    Assert.Matches("^(wrote [0-9]+|collected)$", ReadLine(probe) ?? "(the probe ended)");
                }

                Thread.Sleep(random.Next(12));
            }
            finally
            {
                probe.Kill(entireProcessTree: true);
                probe.WaitForExit();
            }

            collected = CheckDisk();
        }

        Assert.True(collected, "no round got as far as a collection on disk");
    }

    // Whether the offer was paid, after checking that the disk holds it either saved or paid, exactly once.
    private bool CheckDisk()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, "settings.json")));
        JsonElement settings = document.RootElement.GetProperty("Settings");
        decimal gold = decimal.Parse(settings.GetProperty(Constant.Setting.UserData).GetProperty("Value").GetProperty("Gold").GetString()!, CultureInfo.InvariantCulture);
        int dug = settings.TryGetProperty("Dug", out JsonElement d) ? d.GetProperty("Value").GetInt32() : 0;
        string stamp = settings.GetProperty(Constant.Player.LastSeen).GetProperty("Value").GetProperty("Utc").GetString()!;
        bool offerSaved = settings.TryGetProperty(Constant.Player.AwayOffer, out JsonElement saved);
        if (offerSaved)
        {
            Assert.Equal(Offer, decimal.Parse(saved.GetProperty("Value").GetProperty("AmountStr").GetString()!, CultureInfo.InvariantCulture));
        }

        // The stamp moves on only once the offer is saved: before that it is the seeded one.
        bool paid = !offerSaved && stamp != AwayEarnings.Stamp(new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc));
        Assert.True(Seeded + dug + (paid ? Offer : 0m) == gold, $"gold {gold} after {dug} dug, with the offer {(offerSaved ? "saved" : "not saved")} and the stamp {stamp}");
        return paid;
    }

    private Process StartProbe(int collectAt)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "AwayOfferCrashProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(_folder);
        info.ArgumentList.Add(collectAt.ToString(CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }

    private static string? ReadLine(Process probe)
    {
        Task<string?> line = probe.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "the probe stopped writing");
        return line.Result;
    }
}
