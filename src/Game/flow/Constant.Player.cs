namespace KyGF;

public static partial class Constant
{
    /// <summary>Keys of the player's own choices and records, kept beside the game's saved records.</summary>
    public static class Player
    {
        /// <summary>When the game was last saved, and which maps were digging then.</summary>
        public const string LastSeen = "Setting.LastSeen";

        /// <summary>The welcome-back offer shown and not collected yet: its gold and the stamp it was counted from.</summary>
        public const string AwayOffer = "Setting.AwayOffer";

        /// <summary>Whether the maps earn while the game is closed.</summary>
        public const string AwayEarnings = "Setting.AwayEarnings";

        /// <summary>The notation of amounts on screen, by its name.</summary>
        public const string NumberNotation = "Setting.NumberNotation";

        /// <summary>The player's statistics over all runs.</summary>
        public const string Statistics = "Setting.Statistics";

        /// <summary>The goals the player has reached.</summary>
        public const string Goals = "Setting.Goals";
    }
}
