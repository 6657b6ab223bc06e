/*
 * Tests goals from the statistics that earn them to the stored record and the toasts that announce
 * them. A typical test writes statistics or a goals record into the settings, starts the launcher,
 * lets it play, and compares the reached goals, the stored ids and the toasts seen. Stored values
 * and replaced clocks must be in place before play begins, because goals already earned are looked
 * for at the start. Restarts check what survives in the save, and the static accessors then find
 * the new session's components.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class GoalsTests
{
    /// <summary>Written by the five-pit game before it had goals, after the screenshots script's five scripted minutes.</summary>
    private const string FivePitSave = "Fixtures/FivePitGameAfterFiveMinutes.settings.json";

    /// <summary>
    /// The fixture's closing time in UTC; setting the away clock two hours later makes the time
    /// away a known length.
    /// </summary>
    private static readonly DateTime FixtureClosed = new(2026, 12, 25, 22, 12, 57, DateTimeKind.Utc);

    /// <summary>
    /// Looked up at each use, because a restart replaces the component and a kept reference would
    /// belong to the ended session.
    /// </summary>
    private static GoalsComponent Goals => GameFrameworkEntry.GetComponent<GoalsComponent>()!;

    private static StatisticsComponent Statistics => GameFrameworkEntry.GetComponent<StatisticsComponent>()!;

    private static GoalToastView Toast => GameObject.FindObjectOfType<GoalToastView>()!;

    private static int Index(string id) => GoalBook.IndexOf(id);

    /// <summary>
    /// Returns the host it was given, so that a test can start one and keep it in a single
    /// expression.
    /// </summary>
    private static LauncherHost Playing(LauncherHost host)
    {
        Assert.True(host.StepUntil(() => host.IsPlaying));
        return host;
    }

    /// <summary>A first session quits at once and the settings file takes its place, as a player's save is found at a start.</summary>
    private static LauncherHost StartingOn(string settingsFile)
    {
        var first = new LauncherHost();
        // The first session ends before the copy, so that what it saves on quitting is overwritten
        // by the fixture and not the other way round.
        GameFrameworkEntry.Shutdown();
        File.Copy(Path.Combine(AppContext.BaseDirectory, settingsFile), Path.Combine(first.DataPath, SettingComponent.FileName), overwrite: true);
        return first.Restart();
    }

    private static void Tap(LauncherHost host)
    {
        host.Engine.PressKey(KeyCode.Space);
        host.Step(2);
    }

    /// <summary>
    /// Steps frame by frame and lists the toasts in the order they appear, one entry for as long as
    /// the same toast stays. The same toast shown twice with only a pause between also gives one
    /// entry.
    /// </summary>
    private static List<GoalToast> ToastsShown(LauncherHost host, float seconds)
    {
        var shown = new List<GoalToast>();
        for (float t = 0f; t < seconds; t += host.Engine.FrameSeconds)
        {
            host.Step();
            if (Toast.Showing is { } toast && (shown.Count == 0 || shown[^1] != toast))
            {
                shown.Add(toast);
            }
        }

        return shown;
    }

    /// <summary>
    /// Reads the record from the settings and not from the component, so it proves what was saved.
    /// The order is that in which the goals were reached.
    /// </summary>
    private static List<string> StoredGoals(SettingComponent setting) => setting.GetObject<GoalsRecord>(Constant.Player.Goals)!.Unlocked;

    [Fact]
    public void Tapping_past_the_mark_reaches_its_goal_once_with_its_own_toast_and_a_restart_keeps_it_without_a_second_toast()
    {
        var host = new LauncherHost();
        // From 98, the first tap makes 99 and reaches nothing; the second makes exactly 100, which
        // already counts as reached.
        host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { Taps = 98 });
        Playing(host);
        host.Engine.StepFor(1f);
        Tap(host);
        Assert.Equal(0, Goals.ReachedCount);
        Assert.Null(Toast.Showing);

        Tap(host);
        Assert.Equal(100, Statistics.Record.Taps);
        Assert.True(Goals.IsReached(Index("Taps100")));
        // Taps 101 to 105 lie past the mark and must not announce the goal again; the 105 is
        // checked after the restart.
        for (int i = 0; i < 5; i++)
        {
            Tap(host);
        }

        // The extra second outlasts the one toast and would reveal a second one waiting behind it.
        Assert.Equal([GoalToast.Of(Index("Taps100"))], ToastsShown(host, GoalToastView.Seconds + 1f));
        Assert.Equal(["Taps100"], StoredGoals(host.Setting));
        Assert.Equal("Helping Hand", Toast.Transform.FindDescendant("Name")!.GameObject.GetComponent<UIText>()!.Text);

        using LauncherHost again = Playing(host.Restart());
        Assert.Empty(ToastsShown(again, 3f));
        Assert.True(Goals.IsReached(Index("Taps100")));
        Assert.Equal(1, Goals.ReachedCount);
        Assert.Equal(105, Statistics.Record.Taps);
    }

    [Fact]
    public void A_save_of_the_five_pit_game_gets_what_it_earned_as_one_summary_after_the_welcome_back_and_then_the_goals_the_collection_reaches()
    {
        using LauncherHost host = StartingOn(FivePitSave);
        // The clock has to be set before play begins, because the welcome back form that play
        // brings up depends on the time away.
        GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!.UtcNow = static () => FixtureClosed.AddHours(2);
        Playing(host);
        Assert.True(host.StepUntil(() => GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm) is WelcomeBackForm, 120));

        // The five minutes dug past 100 floors, made merges and widened the pit; the save keeps every floor and worker.
        Assert.Equal(107, SettingDig.Instance.Data.Maps[0].Floor);
        Assert.Equal(3, SettingDig.Instance.Data.Maps[0].Players.Count);
        Assert.Equal(["Floors100", "Merge1", "Widen1"], StoredGoals(host.Setting));
        Assert.Empty(ToastsShown(host, 2f));
        // The three goals found in the save wait as a single summary, held back while the welcome
        // back form is open.
        Assert.Equal(1, Goals.WaitingToasts);

        UGuiForm welcome = GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm)!;
        welcome.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        // Time for three toasts with 0.2 seconds to spare for each, since closing the form
        // collects gold and that reaches two more goals.
        List<GoalToast> shown = ToastsShown(host, 3f * (GoalToastView.Seconds + 0.2f));

        // Two hours of the saved income are more than 10K gold, and the first gold collected after time away.
        Assert.Equal([GoalToast.Summary(3), GoalToast.Of(Index("Gold10K")), GoalToast.Of(Index("Away1"))], shown);
        // The goals earned by the collection are appended after those found at the start.
        Assert.Equal(["Floors100", "Merge1", "Widen1", "Gold10K", "Away1"], StoredGoals(host.Setting));
        Assert.True(Statistics.AwayGold > 0m);
    }

    [Fact]
    public void A_day_of_play_counts_over_midnight_but_not_twice_at_a_start_on_the_same_day_and_the_second_day_is_a_goal_with_its_own_toast()
    {
        var day = new DateTime(2027, 3, 1, 23, 59, 0, DateTimeKind.Local);
        var host = new LauncherHost();
        // The lambda reads the variable and not a copy, so changing day later moves the game's
        // clock. It is set before play so that the first day counted is this one and not the real
        // date.
        Statistics.LocalNow = () => day;
        Playing(host);
        host.Engine.StepFor(1f);
        Assert.Equal(1, Statistics.Record.DaysPlayed);
        Assert.Empty(ToastsShown(host, 1f));

        // Past midnight the running game counts the new day at the zone's next tick.
        day = day.AddMinutes(2);
        // Two minutes after 23:59 is 00:01 on the next date, which makes the second day played.
        Assert.Equal([GoalToast.Of(Index("Days2"))], ToastsShown(host, GoalToastView.Seconds + 1f));

        LauncherHost again = host.Restart();
        // The new session has a new statistics component, so the clock must be replaced again
        // before it plays, or the real date could count as a third day.
        Statistics.LocalNow = () => day;
        using (Playing(again))
        {
            again.Engine.StepFor(1f);
            Assert.Equal(2, Statistics.Record.DaysPlayed);
        }
    }

    /// <summary>
    /// A label, the stored JSON and the reason the warning must give. The first four fail on shape,
    /// where field names must match in case and nothing may be added or missing; the last three
    /// have the right shape but a null list, an unknown id or a repeated one.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableRecords => new()
    {
        { "not a record at all", "\"all of them\"", "it is not a GoalsRecord" },
        { "an empty record", "{}", "it is not a GoalsRecord" },
        { "a field of another name", """{"unlocked":["Taps100"]}""", "it is not a GoalsRecord" },
        { "a field more", """{"Unlocked":["Taps100"],"Cheats":1}""", "it is not a GoalsRecord" },
        { "no list", """{"Unlocked":null}""", "it holds no list of goals" },
        { "a goal the game does not have", """{"Unlocked":["Taps100","Gold1Googol"]}""", "it names a goal 'Gold1Googol' the game does not have" },
        { "a goal twice", """{"Unlocked":["Taps100","Days2","Taps100"]}""", "it holds the goal 'Taps100' twice" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void A_damaged_or_hand_made_record_is_kept_aside_as_it_was_and_the_goals_are_found_again_from_the_statistics(string _, string stored, string reason)
    {
        var host = new LauncherHost();
        // 150 taps earn Taps100 and 20 floors earn nothing, so the rebuilt list has exactly one
        // goal, even where the damaged record also named Days2.
        host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { Taps = 150, FloorsDug = 20 });
        // Stored as a raw JSON element, so that a shape the record class could not produce reaches
        // the settings.
        host.Setting.SetObject(Constant.Player.Goals, System.Text.Json.JsonDocument.Parse(stored).RootElement);
        // Taken before the start, because the game writes a clean record under this key and the
        // copy kept aside is compared with the old text.
        string text = SavedRecords.StoredText(host.Setting, Constant.Player.Goals);
        Playing(host);
        host.Engine.StepFor(1f);
        Assert.True(host.Log.Contains(LogLevel.Warning, reason), reason);
        Assert.Equal(text, host.Setting.GetString(Constant.Player.Goals + SavedRecords.UnreadableSuffix));
        Assert.Equal(["Taps100"], StoredGoals(host.Setting));
        // Goals found again count as newly reached and are announced like others.
        Assert.Equal([GoalToast.Of(Index("Taps100"))], ToastsShown(host, GoalToastView.Seconds));

        // Written clean, the record reads without a warning and is not kept aside again.
        using LauncherHost again = Playing(host.Restart());
        Assert.False(again.Log.Contains(LogLevel.Warning, Constant.Player.Goals));
        Assert.False(again.Setting.HasSetting(Constant.Player.Goals + SavedRecords.UnreadableSuffix + "2"));
        Assert.Equal(1, Goals.ReachedCount);
    }

    [Fact]
    public void An_imported_code_replaces_the_goals_with_its_own()
    {
        // The code's progress: five floors, no taps, one goal reached by hand in its own game.
        var source = new LauncherHost();
        source.Setting.SetObject(Constant.Player.Goals, new GoalsRecord { Unlocked = { "Days2" } });
        source.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { DaysPlayed = 2 });
        Playing(source);
        source.Engine.StepFor(1f);
        Assert.True(SaveTransfer.Export());
        // Only this text passes from one game to the other; it is read before the source host is
        // disposed.
        string code = File.ReadAllText(SaveTransfer.CodeFilePath);
        source.Dispose();

        var host = new LauncherHost();
        // 500 taps give this game a goal the code does not have, so the import must take it away
        // and not merge the two lists.
        host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { Taps = 500 });
        Playing(host);
        host.Engine.StepFor(1f);
        Assert.True(Goals.IsReached(Index("Taps100")));
        Assert.Equal(SaveCodeRead.Read, SaveCode.TryDecode(code, out byte[] document));
        // Confirm accepts the decoded document; the imported goals are checked in the session
        // started after it.
        Assert.True(SaveTransfer.Confirm(document));

        using LauncherHost imported = Playing(host.Restart());
        imported.Engine.StepFor(1f);
        Assert.False(Goals.IsReached(Index("Taps100")));
        Assert.True(Goals.IsReached(Index("Days2")));
        Assert.Equal(["Days2"], StoredGoals(imported.Setting));
    }

    [Fact]
    public void No_toast_shows_under_the_splash_and_every_goal_of_a_kind_with_an_end_asks_for_the_end_of_the_configured_game()
    {
        var host = new LauncherHost();
        // These two counts pass six marks at once, which is why a single summary of six is
        // expected below.
        host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { Taps = 30000, MergesMade = 600 });
        bool shownUnderSplash = false;
        Assert.True(host.StepUntil(
            () =>
            {
                // Looked at in each stepped frame and remembered, so a toast that flashed up under
                // the splash for one frame still fails the test. A splash already being destroyed
                // does not count.
                shownUnderSplash |= SplashView.Instance is { IsDestroying: false } && GameObject.FindObjectOfType<GoalToastView>()?.Showing is not null;
                return host.IsPlaying && Goals.ReachedCount > 0;
            }));
        Assert.False(shownUnderSplash);
        Assert.Equal([GoalToast.Summary(6)], ToastsShown(host, GoalToastView.Seconds + 1f));

        List<ConfigDigMap> maps = WorldConfig.Instance.ConfigDig.Maps;
        // These targets come from the configuration, so adding a pit or a worker level moves the
        // goal along with it.
        Assert.Equal(maps.Count, Goals.TargetOf(Index("PitsAll")));
        Assert.Equal(maps.Max(m => m.Players.Max(p => p.Level)), Goals.TargetOf(Index("LevelTop")));
        // The first entry of a pit is what it starts with, so a pit with four entries can be
        // widened three times.
        Assert.Equal(maps.Sum(m => m.Contents.Count - 1), Goals.TargetOf(Index("WidenAll")));
        host.Dispose();
    }

    [Fact]
    public void Counting_gold_and_checking_every_goal_allocates_nothing()
    {
        using LauncherHost host = Playing(new LauncherHost());
        host.Engine.StepFor(1f);
        // With the game speed at zero and no frame stepped below, the gold counted comes from the
        // fired events alone.
        GameEntry.Base!.GameSpeed = 0f;
        EventComponent events = GameEntry.Event!;
        // A first event pays the one-time costs, such as compiling the handlers and filling the
        // event pool, before the measurement begins.
        events.FireNow(this, GoldAddedEvent.Create(1m));
        decimal earned = Statistics.GoldEarned;

        // This counter covers the current thread only, which suffices because FireNow runs the
        // handlers before it returns.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            events.FireNow(this, GoldAddedEvent.Create(1m));
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(earned + 100m, Statistics.GoldEarned);

        // Each of those counts was checked: the gold that passes the mark reaches the goal at once.
        Assert.False(Goals.IsReached(Index("Gold10K")));
        // Ten thousand on top of what is already earned passes the mark within this one call, with
        // no frame in between.
        events.FireNow(this, GoldAddedEvent.Create(10_000m));
        Assert.True(Goals.IsReached(Index("Gold10K")));
    }
}
