/*
 * Registers a state object for each session key, before Game.Init launches the machine at
 * GameFsmStateInit. Updates then lead through home and level loading to playing.
 */
using KyGF.Fsm;

namespace KyGF;

/// <summary>The game session's state machine, holding its eight states.</summary>
public sealed class GameFsm : KyFSM<Game, GameFsmState>
{
    /// <summary>
    /// Written by GameFsmStateLoadLevel after any fallback, so it can differ from the wallet's
    /// level.
    /// </summary>
    public const string Data_CurLevelId = "Data_CurLevelId";
    public const string Data_CurLevelName = "Data_CurLevelName";
    public const int Event_Fail = 10001;
    public const int Event_Win = 10002;
    /// <summary>
    /// Fired by Game.FinishGame with its GameFinish; the fail and success states listen only while
    /// current.
    /// </summary>
    public const int Event_Finish = 10003;

    public GameFsm(Game owner)
        : base(owner)
    {
        AddState(GameFsmState.GameFsmStateInit, new GameFsmStateInit());
        AddState(GameFsmState.GameFsmStateHome, new GameFsmStateHome());
        AddState(GameFsmState.GameFsmStateLoadLevel, new GameFsmStateLoadLevel());
        AddState(GameFsmState.GameFsmStateLoadPlayer, new GameFsmStateLoadPlayer());
        AddState(GameFsmState.GameFsmStatePlaying, new GameFsmStatePlaying());
        AddState(GameFsmState.GameFsmStateFail, new GameFsmStateFail());
        AddState(GameFsmState.GameFsmStateSuccess, new GameFsmStateSuccess());
        AddState(GameFsmState.GameFsmStateUnloadLevel, new GameFsmStateUnloadLevel());
    }
}
