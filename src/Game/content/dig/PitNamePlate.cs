using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The plate at a pit's mouth with the pit's name, in the player's language, read from the
/// dictionary each time the pit is shown; a name the dictionary lacks leaves the plate blank.
/// </summary>
public sealed class PitNamePlate : Behaviour
{
    /// <summary>The dictionary key of the pit's name, "Pit_Name_{id}".</summary>
    public string Key { get; set; } = string.Empty;

    public static string KeyOf(int pitId) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Pit_Name_{pitId}");

    protected override void OnEnable()
    {
        if (GetComponent<WorldText>() is not { } text)
        {
            return;
        }

        text.Text = GameEntry.Localization is { } localization && localization.HasRawString(Key) ? localization.GetString(Key) : string.Empty;
    }
}
