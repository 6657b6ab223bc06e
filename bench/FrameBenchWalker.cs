using System.Collections;
using System.Numerics;
using KyGF.Engine;

namespace KyGF.Bench;

/// <summary>A behaviour doing a little work every frame, with a routine that waits in a loop.</summary>
internal sealed class FrameBenchWalker : Behaviour
{
    private readonly WaitForSeconds _pause = new(0.25f);
    private float _phase;

    public int Wakes { get; private set; }

    protected override void Update()
    {
        _phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(_phase % 3f, 0f, 0f);
    }

    public IEnumerator WaitInLoop()
    {
        while (true)
        {
            yield return _pause;
            Wakes++;
        }
    }
}
