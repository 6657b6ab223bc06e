using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.UI;

/// <summary>
/// Silences the game while its window is in the background, when the player wants that (the
/// default): the three sound groups are muted for the time being, without touching the
/// player's stored sound switch, which they get back when the window comes to the front.
/// </summary>
public sealed class BackgroundMute : Behaviour
{
    private static readonly string[] s_groups = { "Music", "Sound", "UISound" };

    private bool _silenced;

    /// <summary>Whether the player wants the game silent in the background; on unless switched off.</summary>
    public static bool SwitchedOn => GameEntry.Setting?.GetBool(Constant.Setting.MuteInBackground, true) != false;

    protected override void Update()
    {
        bool silence = Application.IsInBackground && SwitchedOn;
        if (silence != _silenced)
        {
            Apply(silence);
        }
    }

    protected override void OnDisable()
    {
        if (_silenced)
        {
            Apply(false);
        }
    }

    private void Apply(bool silence)
    {
        _silenced = silence;
        if (GameEntry.Sound is not { } sound)
        {
            return;
        }

        for (int i = 0; i < s_groups.Length; i++)
        {
            if (sound.GetSoundGroup(s_groups[i]) is { } group)
            {
                // Back in front, each group takes the player's own choice again.
                group.Mute = silence || GameEntry.Setting?.GetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, s_groups[i]), false) == true;
            }
        }
    }
}
