/*
 * Names the entries that hold the language, sound, vibration and user data settings; after a key
 * is renamed, a value saved under the old text is no longer found.
 */
namespace KyGF;

public static partial class Constant
{
    /// <summary>Keys of the framework's settings store.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        /// <summary>
        /// Formatted with a sound group's name: "Music" gives "Setting.MusicMuted", the same text
        /// as MusicMuted, so pattern and fixed keys must change together.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
        public const string MuteInBackground = "Setting.MuteInBackground";
        public const string VibrateMuted = "Setting.VibrateMuted";
        public const string UserData = "Setting.UserData";
    }
}
