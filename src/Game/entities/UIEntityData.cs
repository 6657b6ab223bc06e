using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>Data of a HUD item: where on the HUD root it is shown.</summary>
public class UIEntityData : DefaultEntityData
{
    /// <summary>The anchored position under the HUD root; its z is set to 0 when shown.</summary>
    public Vector3 AnchorePosition;

    public Transform? TargetTransform;

    public UIEntityData(int typeId)
        : base(typeId)
    {
    }

    /// <summary>Empties the record for the pool.</summary>
    protected void ClearPlacement()
    {
        ClearDefaults();
        AnchorePosition = Vector3.Zero;
        TargetTransform = null;
    }
}
