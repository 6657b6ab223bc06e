using KyGF.Engine;

namespace KyGF;

/// <summary>The game session: it drives its state machine once per frame from <see cref="Init"/> on.</summary>
public sealed class Game : SingletonMono<Game>
{
    public GameFsm? Fsm { get; private set; }

    public void Init()
    {
        Fsm = new GameFsm(this);
        Fsm.LaunchWithState(GameFsmState.GameFsmStateInit);
    }

    public void FinishGame(GameFinish finish) => Fsm?.FireEvent(this, GameFsm.Event_Finish, finish);

    public void ShutdownGame()
    {
    }

    protected override void Update() => Fsm?.Update(Time.DeltaTime);
}
