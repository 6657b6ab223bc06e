/*
 * Selects which InputState change ScriptedInputAction.Apply makes and which fields it reads.
 */
namespace KyGF.Engine.Hosting;

public enum ScriptedInputKind
{
    Move = 0,
    Press = 1,
    Release = 2,
    KeyDown = 3,
    KeyUp = 4,
}
