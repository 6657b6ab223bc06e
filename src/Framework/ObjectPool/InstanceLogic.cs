using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Base of the logic of pooled instances (entities and forms): the object-level state
/// their service keeps while an instance is in use, and hands back when it returns to
/// the pool.
/// </summary>
public abstract class InstanceLogic : Behaviour
{
    private int _originalLayer;

    /// <summary>The name of the instance's root object.</summary>
    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>True while the instance is in use: from its show or open to the end of its hide or close.</summary>
    public bool Available { get; private set; }

    /// <summary>Whether the instance's object is active; only an instance in use can be made visible.</summary>
    public bool Visible
    {
        get => Available && GameObject.ActiveSelf;
        set
        {
            if (!Available)
            {
                Log.Warning("'{0}' is not in use; its visibility can not change.", Name);
                return;
            }

            GameObject.SetActive(value);
        }
    }

    public Transform CachedTransform => Transform;

    /// <summary>Remembers the layer of the root, which the whole tree gets back at the end of each use.</summary>
    private protected void RememberLayer() => _originalLayer = GameObject.Layer;

    private protected void BeginUse()
    {
        Available = true;
        GameObject.SetActive(true);
    }

    private protected void EndUse()
    {
        GameObject.SetLayerRecursively(_originalLayer);
        Available = false;
        GameObject.SetActive(false);
    }
}
