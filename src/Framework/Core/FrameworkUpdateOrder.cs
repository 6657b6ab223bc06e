/*
 * Ranks framework components for GameFrameworkEntry's sorted list: lower values update earlier
 * and, because shutdown walks that list backwards, shut down later.
 */
namespace KyGF.Framework;

/// <summary>The order in which framework components take their share of the framework update.</summary>
public static class FrameworkUpdateOrder
{
    public const int Procedure = -1000;
    public const int Fsm = -950;
    public const int Event = -900;
    public const int Resource = -800;
    public const int Scene = -700;
    public const int DataTable = -600;
    public const int Config = -550;
    public const int Localization = -500;
    public const int Entity = -400;
    public const int UI = -300;
    public const int Sound = -200;
    public const int ObjectPool = -100;
    /// <summary>
    /// Equals the default UpdatePriority; components with the same value update in the order they
    /// registered.
    /// </summary>
    public const int Custom = 0;
    public const int Setting = 1000;
    public const int Debugger = 2000;
}
