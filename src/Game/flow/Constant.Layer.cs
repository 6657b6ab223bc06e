namespace KyGF;

public static partial class Constant
{
    /// <summary>Layer names and their numbers, looked up from the engine when first used.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";

        public static readonly int DefaultLayerId = Engine.LayerMask.NameToLayer(DefaultLayerName);
        public static readonly int UILayerId = Engine.LayerMask.NameToLayer(UILayerName);
        public static readonly int TargetableObjectLayerId = Engine.LayerMask.NameToLayer(TargetableObjectLayerName);
    }
}
