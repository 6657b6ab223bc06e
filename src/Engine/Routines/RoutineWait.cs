/*
 * Lists four kinds of wait, with NextFrame as the zero default.
 */
namespace KyGF.Engine;

internal enum RoutineWait
{
    NextFrame = 0,
    Seconds = 1,
    EndOfFrame = 2,
    Routine = 3,
}
