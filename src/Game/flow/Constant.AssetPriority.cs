/*
 * Ranks asset loads by compile-time integers, so that configuration, data tables and dictionaries
 * at 100 come ahead of MyAircraftAsset at 90, effects at 80 and scenes at 0.
 */
namespace KyGF;

public static partial class Constant
{
    /// <summary>Priorities handed to the framework's asset loads; higher loads first.</summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        /// <summary>
        /// LoadDataTable passes this to ReadData for each table whose read it starts.
        /// </summary>
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;
        public const int MyAircraftAsset = 90;
        public const int AircraftAsset = 80;
        public const int ThrusterAsset = 30;
        public const int WeaponAsset = 30;
        public const int ArmorAsset = 30;
        public const int BulletAsset = 80;
        public const int AsteroiAsset = 80;
        public const int EffectAsset = 80;
    }
}
