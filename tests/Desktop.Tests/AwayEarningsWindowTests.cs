using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json.Nodes;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window, closed and come back to two hours later by its stamp.</summary>
public sealed class AwayEarningsWindowTests : IDisposable
{
    // 10 s of game time: the splash is gone after about 4 s and the crew digs for the rest.
    private const int Frames = 600;

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_hours_after_the_last_save_the_welcome_back_panel_shows_and_the_gold_comes_only_with_collect()
    {
        RunResult first = Game("before.png");
        Assert.True(first.ExitCode == 0, first.ToString());
        (decimal income, decimal goldBefore) = StepStampBack(TimeSpan.FromHours(2));
        Assert.True(income > 0m, $"the first run's stamp has no income: {first}");

        // Closed with the panel up: nothing is paid, the offer waits in the save.
        RunResult second = Game("welcome.png");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(0, second.Count("Collected"));
        (_, decimal goldShown) = StepStampBack(TimeSpan.Zero);
        Assert.True(goldShown < goldBefore + (income * 7200m), $"gold {goldBefore} became {goldShown} without a collect");

        // The next start shows it again; Escape presses its button.
        RunResult third = Game("collected.png", DesktopRun.Script(_folder, "400 key Escape"));
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.Equal(1, third.Count("Collected"));
        (_, decimal goldAfter) = StepStampBack(TimeSpan.Zero);
        Assert.True(goldAfter >= goldBefore + (income * 7200m), $"gold {goldBefore} became {goldAfter} with {income} a second");

        // The panel covers the middle of the window, where the first run showed the pit.
        using var before = new Screenshot(_folder.File("before.png"));
        using var welcome = new Screenshot(_folder.File("welcome.png"));
        int changed = welcome.CountDiffering(before, 150, 400, 300, 200, 40);
        Assert.True(changed > 30000, $"only {changed} pixels of the middle changed");
    }

    private RunResult Game(string shot, string? script = null)
    {
        DesktopRun.RequireDisplay();
        var args = new List<string>
        {
            "--data-dir", DesktopRun.DataDir(_folder), "--fixed-dt", "0.0166667", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--window", "600x1000",
            "--screenshot", _folder.File(shot) + "@" + (Frames - 60).ToString(CultureInfo.InvariantCulture),
        };
        if (script is not null)
        {
            args.AddRange(["--input-script", script]);
        }

        return DesktopRun.Run(args, display: true);
    }

    // Moves the last-seen stamp back in the saved settings; the stamp's income and the wallet's gold.
    private (decimal Income, decimal Gold) StepStampBack(TimeSpan back)
    {
        string path = Path.Combine(DesktopRun.DataDir(_folder), "settings.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        JsonNode all = root["Settings"]!;
        JsonNode stamp = Stored(all, "Setting.LastSeen", out Action<JsonNode> store);
        DateTime utc = DateTime.Parse(stamp["Utc"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        stamp["Utc"] = (utc - back).ToString("O", CultureInfo.InvariantCulture);
        store(stamp);
        File.WriteAllText(path, root.ToJsonString());
        decimal income = decimal.Parse(stamp["IncomeSecStr"]!.GetValue<string>(), CultureInfo.InvariantCulture);
        JsonNode user = Stored(all, "Setting.UserData", out _);
        return (income, decimal.Parse(user["Gold"]!.GetValue<string>(), CultureInfo.InvariantCulture));
    }

    private static JsonNode Stored(JsonNode settings, string key, out Action<JsonNode> store)
    {
        JsonNode entry = settings[key]!;
        JsonNode value = entry["Value"]!;
        if (value.GetValueKind() == System.Text.Json.JsonValueKind.String)
        {
            store = node => entry["Value"] = node.ToJsonString();
            return JsonNode.Parse(value.GetValue<string>())!;
        }

        store = node => entry["Value"] = node;
        return value.DeepClone();
    }
}
