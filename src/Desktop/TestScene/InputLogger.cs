using System.Globalization;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>Logs where the pointer goes down and which keys are pressed, so scripted runs can check what arrived.</summary>
public sealed class InputLogger : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(Input.PrimaryButton))
        {
            ConsoleLog.Info(string.Format(
                CultureInfo.InvariantCulture,
                "Pointer pressed at ({0:0.#}, {1:0.#}) in a play area of {2}x{3}.",
                Input.MousePosition.X,
                Input.MousePosition.Y,
                Screen.Width,
                Screen.Height));
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            ConsoleLog.Info("Key pressed: Space.");
        }
    }
}
