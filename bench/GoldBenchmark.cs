/*
 * Measures calls per second and bytes per call for four steps of a wallet change: formatting an
 * amount, looking up prices, building the offers, and sending them as events. Run loads the
 * configuration, sets up the framework, the settings object and one map, lets Warm go through each
 * path, and then times each with Measure.Run. Prices and Offers only compute, while Publish also
 * fires events and steps the engine, so its figure includes a whole framework update.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>
/// What every wallet change costs the four upgrade buttons: the short gold texts, the
/// prices of the three priced upgrades, and building the four offers with their events.
/// </summary>
internal sealed class GoldBenchmark : IBenchmark
{
    private const int Iterations = 1_000_000;

    /// <summary>
    /// The callers pick an entry with i &amp; 7, so the array must hold eight: a shorter one would
    /// be indexed past its end, and entries beyond the eighth would not be used.
    /// </summary>
    private static readonly decimal[] s_amounts =
    {
        0m, 999m, 1500m, 1_234_567m, 999_960m, 12_345_678_901m, 1_000_000_000_000_000_000_000m, 4.5m,
    };

    public string Name => "gold";

    public void Run(BenchReport report)
    {
        using var engine = new HeadlessHost();
        GameConfigLoadResult config = GameConfigLoader.Load();
        // Leaves before the setting and the maps are used below, where they are taken to be
        // present.
        if (!config.IsValid)
        {
            Console.WriteLine("The configuration has problems; the gold benchmark needs the authored one.");
            return;
        }

        var framework = new GameObject("Framework");
        framework.AddComponent<BaseComponent>();
        EventComponent events = GameObject.Create("Event", framework.Transform).AddComponent<EventComponent>();
        new GameObject("GameSetting").AddComponent<GameSetting>().Setting = config.Setting!;
        // The second map in the list, so the configuration needs at least two.
        ConfigDigMap map = config.Dig!.Maps[1];
        int delivered = 0;
        // The count starts before Warm, so its 1,000 rounds are included: with the 100,000
        // measured ones and four offers a round, full delivery gives 404,000.
        events.Subscribe(UpgradeResultEvent.EventId, (_, _) => delivered++);

        report.Section("Gold amounts, prices and offers (per wallet change: four of each)");
        Warm(engine, events, map);

        Figure(report, "FormatCurrency", Iterations, Measure.Run(Iterations, i => MathUtil.FormatCurrency(s_amounts[i & 7], 1)), null);
        // The mask i & 255 cycles through the levels 0 to 255, so the lookups do not repeat a
        // single level.
        Figure(report, "prices (worker, merge, income)", Iterations, Measure.Run(Iterations, i => Prices(i & 255, map.MapId)), "0 B");
        Figure(report, "four offers against the gold", Iterations, Measure.Run(Iterations, i => Offers(i & 255, map, "123456.5")), "0 B");
        // A tenth of the iterations, as each call steps the whole engine; Figure is given the same
        // reduced number, so the rates per call stay right.
        Figure(report, "four offers delivered (a frame)", Iterations / 10, Measure.Run(Iterations / 10, i => Publish(engine, events, i & 255, map)), "0 B");
        report.Figure("offers delivered", delivered, "records");
    }

    /// <summary>
    /// Turns the totals of a run into calls per second and bytes per call. A run too short to
    /// register a time reports 0 instead of dividing by zero, and a null target leaves the target
    /// off the line.
    /// </summary>
    private static void Figure(BenchReport report, string name, int iterations, (double Seconds, long Bytes) run, string? byteTarget)
    {
        report.Figure($"{name}: calls", run.Seconds > 0 ? iterations / run.Seconds : 0, "per s");
        report.Figure($"{name}: allocated", run.Bytes / (double)iterations, "B per call", byteTarget);
    }

    /// <summary>
    /// Goes through each measured path 1,000 times, so that compiling the code and filling the
    /// event pool happen before the timing starts.
    /// </summary>
    private static void Warm(HeadlessHost engine, EventComponent events, ConfigDigMap map)
    {
        for (int i = 0; i < 1000; i++)
        {
            MathUtil.FormatCurrency(s_amounts[i & 7], 1);
            Prices(i & 255, map.MapId);
            Offers(i & 255, map, "1");
            Publish(engine, events, i & 255, map);
        }
    }

    private static decimal Prices(int level, int mapId) =>
        DigUpgradeDataCenter.WorkerInfo(level, mapId).Price + DigUpgradeDataCenter.MergeInfo(level, mapId).Price + DigUpgradeDataCenter.IncomeInfo(level, mapId).Price;

    /// <summary>
    /// Builds the four offers without sending them. The combined code that it returns draws on all
    /// four, so each result is used.
    /// </summary>
    private static UpgradeErrorCode Offers(int level, ConfigDigMap map, string goldText)
    {
        // The text is parsed on each call, so parsing is part of the measured cost.
        DecimalText.TryParse(goldText, out decimal gold);
        UpgradeInfo worker = DigUpgradeDataCenter.WorkerInfo(level, map.MapId);
        worker.Code = Affordability(worker.Price, gold) | UpgradeErrorCode.None;
        UpgradeInfo merge = DigUpgradeDataCenter.MergeInfo(level, map.MapId);
        // The merge offer carries NoValue besides the outcome of the price check, so too little
        // gold adds NoMoney to it.
        merge.Code = Affordability(merge.Price, gold) | UpgradeErrorCode.NoValue;
        UpgradeInfo income = DigUpgradeDataCenter.IncomeInfo(level, map.MapId);
        income.Code = Affordability(income.Price, gold) | UpgradeErrorCode.None;
        // The remainder wraps the level into the list: with 10 contents, level 255 picks index 5.
        // An empty list would throw a division by zero.
        ConfigDigMapContent content = map.Contents[level % map.Contents.Count];
        var mapLevel = new UpgradeInfo(UpgradeType.MapContent, Affordability(content.Price, gold), PayType.Money, level, content.Price, 0, 0d);
        return worker.Code | merge.Code | income.Code | mapLevel.Code;
    }

    // One framework update delivers the four offers and gives their records back to the pool.
    private static void Publish(HeadlessHost engine, EventComponent events, int level, ConfigDigMap map)
    {
        // The offers are looked up again here and sent with the codes they come with, so this
        // figure includes no parsing or affordability check.
        events.Fire(null, UpgradeResultEvent.Create(DigUpgradeDataCenter.WorkerInfo(level, map.MapId)));
        events.Fire(null, UpgradeResultEvent.Create(DigUpgradeDataCenter.MergeInfo(level, map.MapId)));
        events.Fire(null, UpgradeResultEvent.Create(DigUpgradeDataCenter.IncomeInfo(level, map.MapId)));
        events.Fire(null, UpgradeResultEvent.Create(new UpgradeInfo(UpgradeType.MapContent, UpgradeErrorCode.None, level, map.Contents[0].Price, 0)));
        engine.Step();
    }

    /// <summary>
    /// Gold equal to the price is enough: a price of 100 against 100 gives None, against 99
    /// NoMoney.
    /// </summary>
    private static UpgradeErrorCode Affordability(decimal price, decimal gold) => price > gold ? UpgradeErrorCode.NoMoney : UpgradeErrorCode.None;
}
