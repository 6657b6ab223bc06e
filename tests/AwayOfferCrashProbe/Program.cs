using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

// Usage: AwayOfferCrashProbe <data folder> <collect after N frames, or -1 for never>.
// The launcher's components, without its scenes and procedures.
// A first start on an empty folder saves 100 gold and a stamp two hours before the probe's
// clock, earning 2 gold a second, and ends ("seeded"). Every later start makes the away offer
// ("offered AMOUNT", or "none"), then digs a gold a frame, counted under "Dug", collects the
// offer at the frame asked for ("collected") and prints "wrote N" after each completed write.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int collectAt))
{
    Console.Error.WriteLine("usage: AwayOfferCrashProbe <data folder> <collect after N frames, or -1>");
    return 2;
}

var closed = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc);
DataFolder.Path = args[0];
using var host = new HeadlessHost(stepSeconds: SettingComponent.MinWriteInterval);
Scenes.Register("Probe", _ => LauncherComponents.Add(nameof(DefaultADHelper)));
Scenes.Load("Probe");
SettingComponent settings = GameFrameworkEntry.GetComponent<SettingComponent>()!;
UserComponent user = GameFrameworkEntry.GetComponent<UserComponent>()!;
AwayEarningsComponent away = GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!;
away.UtcNow = () => closed.AddHours(2);
host.Step();

if (!settings.HasSetting(Constant.Player.LastSeen))
{
    settings.SetObject(Constant.Player.LastSeen, new LastSeenRecord { Utc = AwayEarnings.Stamp(closed), DiggingMapIds = [1], IncomeSecStr = "2" });
    user.AddGold(100m);
    GameFrameworkEntry.Shutdown();
    Console.WriteLine("seeded");
    return 0;
}

GameEntry.Event!.Fire(null, IncomeSecChangedEvent.Create(new List<IncomeSecInfo>()));
host.Step();
Console.WriteLine(away.Pending is { } offer ? $"offered {DecimalText.ToText(offer.Amount)}" : "none");
int writes = settings.WriteCount;
for (int frame = 1; ; frame++)
{
    user.AddGold(1m);
    settings.SetInt("Dug", settings.GetInt("Dug") + 1);
    if (frame == collectAt && away.Collect() > 0m)
    {
        Console.WriteLine("collected");
    }

    host.Step();
    if (settings.WriteCount != writes)
    {
        writes = settings.WriteCount;
        Console.WriteLine($"wrote {writes}");
    }
}
