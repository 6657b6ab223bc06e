using KyGF.Engine;

namespace KyGF;

// Placeholder for the build; replaced by the interface work.
public sealed class MoneyBoardView : Behaviour
{
    /// <summary>The transform of the money board enabled last; gold icons fly to it.</summary>
    public static Transform? MoneyBoardTransform { get; private set; }
}
