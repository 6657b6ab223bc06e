using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A pooled instance of an object template (an entity's or a form's object tree), named after its asset.</summary>
public sealed class InstanceObject : ObjectBase
{
    public InstanceObject(string assetName, GameObject gameObject)
        : base(assetName)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    /// <summary>An instance destroyed outside its service (with a scene, say) can not be reused.</summary>
    public override bool IsValid => !GameObject.IsDestroying;

    protected internal override void Release(bool isShutdown)
    {
        if (!GameObject.IsDestroying)
        {
            EngineObject.Destroy(GameObject);
        }
    }
}
