/*
 * Checks when ProcedureComponent initialises, enters, updates, leaves and destroys its procedures.
 * Three small procedures form a chain, Launch to Preload to Main, each changing to the next in its
 * first update. Their shared base class writes every callback into a static list, and the tests
 * step the host frame by frame and compare that list. A Hub behaviour writes to the same list to
 * show where ordinary Start calls fall.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class ProcedureTests : IDisposable
{
    /// <summary>
    /// Static because the nested classes hold no reference to the test. The constructor empties it,
    /// as xUnit makes a new instance for each test.
    /// </summary>
    private static readonly List<string> s_log = new();
    /// <summary>
    /// Half a second is exact in binary, so the times in the expected text need no rounding.
    /// </summary>
    private readonly FrameworkHost _host = new(stepSeconds: 0.5f);

    public ProcedureTests()
    {
        s_log.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Stands for the game's hub, whose start step must come before the procedures are initialised.</summary>
    private sealed class Hub : Behaviour
    {
        protected override void Start() => s_log.Add("hub start");
    }

    /// <summary>
    /// Writes each callback under the name of the concrete class, so the procedures below only add
    /// their changes of state.
    /// </summary>
    private abstract class Recorded : ProcedureBase
    {
        protected string Name => GetType().Name;

        protected internal override void OnInit(IFsm<ProcedureComponent> procedureOwner) => s_log.Add($"{Name} init");

        protected internal override void OnEnter(IFsm<ProcedureComponent> procedureOwner) => s_log.Add($"{Name} enter");

        /// <summary>
        /// The invariant culture keeps the decimal point in 0.5 whatever the machine's settings.
        /// </summary>
        protected internal override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds) =>
            s_log.Add(string.Create(CultureInfo.InvariantCulture, $"{Name} update {elapseSeconds} {realElapseSeconds}"));

        protected internal override void OnLeave(IFsm<ProcedureComponent> procedureOwner, bool isShutdown) => s_log.Add($"{Name} leave {isShutdown}");

        protected internal override void OnDestroy(IFsm<ProcedureComponent> procedureOwner) => s_log.Add($"{Name} destroy");
    }

    private sealed class Launch : Recorded
    {
        protected internal override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
        {
            // Records the update before changing, because the change writes its leave and enter
            // lines at once.
            base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
            ChangeState<Preload>(procedureOwner);
        }
    }

    private sealed class Preload : Recorded
    {
        protected internal override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
            // Changes by a Type value where Launch uses the generic method, so both ways are
            // covered.
            ChangeState(procedureOwner, typeof(Main));
        }
    }

    private sealed class Main : Recorded
    {
    }

    private ProcedureComponent AddProcedures()
    {
        ProcedureComponent procedures = _host.Add<ProcedureComponent>();
        Assert.True(procedures.Initialize(new ProcedureBase[] { new Launch(), new Preload(), new Main() }, typeof(Launch)));
        // The hub is added after the procedures, so its start coming first cannot be due to the
        // order of creation.
        GameObject.Create("Hub", _host.Root.Transform).AddComponent<Hub>();
        return procedures;
    }

    [Fact]
    public void The_entrance_is_entered_at_the_end_of_the_first_frame_after_every_start()
    {
        ProcedureComponent procedures = AddProcedures();
        // Initialize only accepts the list; no procedure is current until a frame has run.
        Assert.Null(procedures.CurrentProcedure);

        _host.Step();
        Assert.Equal(new[] { "hub start", "Launch init", "Preload init", "Main init", "Launch enter" }, s_log);
        Assert.IsType<Launch>(procedures.CurrentProcedure);
        Assert.True(procedures.HasProcedure<Main>());
        Assert.NotNull(procedures.GetProcedure(typeof(Preload)));
    }

    [Fact]
    public void Procedures_change_by_type_leaving_before_entering_and_update_with_game_and_real_time()
    {
        ProcedureComponent procedures = AddProcedures();
        _host.Step();
        s_log.Clear();
        // At double speed a frame of 0.5 real seconds counts as 1 game second, hence "update 1
        // 0.5".
        _host.Base.GameSpeed = 2f;

        // A change is finished within the frame that asks for it, but the new procedure gets its
        // first update a frame later. Three frames therefore reach the first update of Main.
        _host.Step(3);
        Assert.Equal(
            new[]
            {
                "Launch update 1 0.5", "Launch leave False", "Preload enter",
                "Preload update 1 0.5", "Preload leave False", "Main enter",
                "Main update 1 0.5",
            },
            s_log);
        Assert.IsType<Main>(procedures.CurrentProcedure);
        // Main was entered at the end of the second frame, so only the third has counted: 1 game
        // second.
        Assert.Equal(1f, procedures.CurrentProcedureTime);
    }

    [Fact]
    public void The_shutdown_leaves_the_current_procedure_as_a_shutdown_and_destroys_all()
    {
        AddProcedures();
        _host.Step();
        s_log.Clear();

        // Only the current procedure is left, with the shutdown flag set. All three are destroyed,
        // including the two that were not entered.
        GameFrameworkEntry.Shutdown();
        Assert.Equal(new[] { "Launch leave True", "Launch destroy", "Preload destroy", "Main destroy" }, s_log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entrance_that_is_not_among_the_procedures_is_refused(bool givenAtAll)
    {
        ProcedureComponent procedures = _host.Add<ProcedureComponent>();
        // Covers a list that lacks the entrance and a list that is empty; both must be refused.
        ProcedureBase[] list = givenAtAll ? new ProcedureBase[] { new Preload() } : Array.Empty<ProcedureBase>();
        Assert.False(procedures.Initialize(list, typeof(Launch)));
        // Stepping on shows that a refused setup does not start anything later.
        _host.Step(2);
        Assert.Null(procedures.CurrentProcedure);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Entrance procedure"));
    }
}
