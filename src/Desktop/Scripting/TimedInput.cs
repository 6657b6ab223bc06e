using KyGF.Engine.Hosting;

namespace KyGF.Desktop;

/// <summary>
/// One input change of a script at frame <see cref="Frame"/> (the first frame is 1). The
/// action's point is in play-area pixels from the top-left corner.
/// </summary>
internal readonly record struct TimedInput(int Frame, ScriptedInputAction Action);
