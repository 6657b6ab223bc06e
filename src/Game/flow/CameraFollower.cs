using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class CameraFollower : SingletonMono<CameraFollower>
{
    public Transform? Target;

    public float Distance;

    public static Camera? MainCamera { get; private set; }

    public static Transform? CachedTransform { get; private set; }

    public void ChangeToHomeView()
    {
        MainCamera ??= Camera.Main;
        CachedTransform ??= Transform;
    }

    public void FlashToPosition(Vector3 pos) => Transform.Position = pos;
}
