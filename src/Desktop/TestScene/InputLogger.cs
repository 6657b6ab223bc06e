using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// Logs where the pointer goes down and which keys are pressed, so scripted runs can check
/// what arrived; T shows a toast, M a toast with a character the font lacks, V shakes the
/// screen, P repaints the picture, G greets shortly in the title and D switches the debugger
/// panel (F12, the framework debugger window's key, works too).
/// </summary>
public sealed class InputLogger : Behaviour
{
    private static readonly long[] s_shakePattern = [0, 300];

    public DesktopHost? Host { get; set; }

    /// <summary>The texture P paints over in one colour, to show that a changed texture is drawn anew.</summary>
    public Texture2D? Picture { get; set; }

    /// <summary>The text G changes to a short greeting, to show that a changed text is drawn anew.</summary>
    public UIText? Title { get; set; }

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

        if (Input.GetKeyDown(KeyCode.P) && Picture is not null)
        {
            Picture.Fill(static (_, _) => QuadrantPicture.Repainted);
        }

        if (Input.GetKeyDown(KeyCode.G) && Title is not null)
        {
            Title.Text = TestSceneTexts.ShortGreeting;
        }

        if (Host is null)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.T))
        {
            Host.Overlays.Toasts.Show(TestSceneTexts.Chinese, ToastOverlay.LengthShort);
        }

        if (Input.GetKeyDown(KeyCode.M))
        {
            Host.Overlays.Toasts.Show(TestSceneTexts.OutsideTheFont, ToastOverlay.LengthShort);
        }

        if (Input.GetKeyDown(KeyCode.V))
        {
            Host.Overlays.Shake.Vibrate(s_shakePattern, -1);
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            Host.Overlays.Debugger.Enabled = !Host.Overlays.Debugger.Enabled;
        }
    }
}
