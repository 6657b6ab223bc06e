using KyGF.Engine;

namespace KyGF.Desktop.Tests;

/// <summary>The probe game's behaviour: hands the session's first frame and every frame to the game.</summary>
internal sealed class ProbeBehaviour : Behaviour
{
    public ProbeGame? Game { get; set; }

    public int Session { get; set; }

    protected override void Start() => Game?.OnSessionStarted(Session);

    protected override void Update() => Game?.OnFrame(Session);
}
