/*
 * Severities in ascending order; Log.Write drops those below its MinimumLevel.
 */
namespace KyGF.Framework;

public enum GameFrameworkLogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Fatal = 4,
}
