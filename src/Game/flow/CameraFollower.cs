using KyGF.Engine;

namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class CameraFollower : SingletonMono<CameraFollower>
{
    public Transform? Target;

    public float Distance;
}
