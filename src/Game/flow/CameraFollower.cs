using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The camera rig: its top object follows <see cref="Target"/>; its first child turns about
/// the vertical axis, that child's first child tilts, and the camera point below it rolls
/// and backs off to the view's offset. Runs after every other update; allocates nothing.
/// </summary>
[ExecutionOrder(1000)]
public sealed class CameraFollower : SingletonMono<CameraFollower>
{
    /// <summary>What the rig follows; set by its users.</summary>
    public Transform? Target;

    /// <summary>The camera's distance behind the target; at 0 or less the view's offset z is used.</summary>
    public float Distance;

    private Transform? _cachedTransform;
    private Transform? _root;
    private Transform? _arm;
    private Transform? _cameraPoint;
    private Camera? _mainCamera;
    private Vector3 _followLerpT = new(0.05f, 0.05f, 0.05f);
    private float _eulerAroundYLerpT = 0.1f;
    private float _eulerAroundXLerpT = 0.1f;
    private float _eulerAroundZLerpT = 0.1f;
    private float _offsetLerpT = 0.1f;
    private Vector3 _targetCameraPosition;
    private Vector3 _eulerAroundY;
    private Vector3 _eulerAroundX;
    private Vector3 _eulerAroundZ;
    private bool _ignoreTargetOnEulerY;
    private CameraViewPortSettingSo? _targetSetting;
    private float _smoothVelocityOfPositionX;
    private float _smoothVelocityOfPositionY;
    private float _smoothVelocityOfPositionZ;
    private Vector3 _smoothVelocityOfOffset;

    /// <summary>The engine's main camera, taken when the session's rig was created.</summary>
    public static Camera? MainCamera => Rig?._mainCamera;

    /// <summary>The top transform of the session's rig.</summary>
    public static Transform? CachedTransform => Rig?._cachedTransform;

    /// <summary>Whether the target's own rotation is left out of the turn (editor data; off unless set).</summary>
    public bool IgnoreTargetOnEulerY
    {
        get => _ignoreTargetOnEulerY;
        set => _ignoreTargetOnEulerY = value;
    }

    /// <summary>The view the rig eases toward; none until one is chosen.</summary>
    public CameraViewPortSettingSo? TargetSetting => _targetSetting;

    /// <summary>The object that carries the camera, or none while the rig has no such child.</summary>
    public Transform? CameraPoint => _cameraPoint;

    public void ChangeToHomeView() => ChangeTo(CameraViewType.HomeView);

    public void ChangeToRunningView() => ChangeTo(CameraViewType.RunningView);

    public void ChangeToFailView() => ChangeTo(CameraViewType.FailView);

    public void ChangeToSuccess() => ChangeTo(CameraViewType.Success);

    /// <summary>The top object jumps to <paramref name="pos"/>; the follow keeps its velocity.</summary>
    public void FlashToPosition(Vector3 pos) => Transform.Position = pos;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void LateUpdate()
    {
        if (Target is null || _targetSetting is not { } view)
        {
            return;
        }

        // The rig may be given its children after it was created.
        if (_cameraPoint is null)
        {
            Bind();
        }

        float dt = Time.DeltaTime;
        Transform top = _cachedTransform!;
        _followLerpT = view.followT;
        Vector3 position = top.Position;
        Vector3 goal = Target.Position;
        position.X = EngineMath.SmoothDamp(position.X, goal.X, ref _smoothVelocityOfPositionX, _followLerpT.X, float.PositiveInfinity, dt);
        position.Y = EngineMath.SmoothDamp(position.Y, goal.Y, ref _smoothVelocityOfPositionY, _followLerpT.Y, float.PositiveInfinity, dt);
        position.Z = EngineMath.SmoothDamp(position.Z, goal.Z, ref _smoothVelocityOfPositionZ, _followLerpT.Z, float.PositiveInfinity, dt);
        top.Position = position;

        _eulerAroundY.Y = view.rotate;
        _eulerAroundYLerpT = view.rotateT;
        Vector3 turn = _ignoreTargetOnEulerY ? _eulerAroundY : _eulerAroundY + Target.EulerAngles;
        if (_root is not null)
        {
            _root.LocalRotation = EngineMath.Lerp(_root.Rotation, EngineMath.Euler(turn), _eulerAroundYLerpT);
        }

        _eulerAroundX.X = view.evel;
        _eulerAroundXLerpT = view.evelT;
        if (_arm is not null)
        {
            _arm.LocalRotation = EngineMath.Lerp(_arm.LocalRotation, EngineMath.Euler(_eulerAroundX), _eulerAroundXLerpT);
        }

        _eulerAroundZ.Z = view.rotateZ;
        _eulerAroundZLerpT = view.evelZT;
        float distance = Distance > 0f ? Distance : view.offset.Z;
        _targetCameraPosition = new Vector3(view.offset.X, view.offset.Y, -distance);
        _offsetLerpT = view.offsetT;
        if (_cameraPoint is not null)
        {
            _cameraPoint.LocalRotation = EngineMath.Lerp(_cameraPoint.LocalRotation, EngineMath.Euler(_eulerAroundZ), _eulerAroundZLerpT);
            _cameraPoint.LocalPosition = EngineMath.SmoothDamp(_cameraPoint.LocalPosition, _targetCameraPosition, ref _smoothVelocityOfOffset, _offsetLerpT, dt);
        }
    }

    private void ChangeTo(CameraViewType type)
    {
        if (_mainCamera is null)
        {
            Bind();
        }

        _targetSetting = CameraSetting.Instance.Setting.GetView(type);
    }

    private void Bind()
    {
        _cachedTransform = Transform;
        _root = _cachedTransform.GetChild(0);
        _arm = _root?.GetChild(0);
        _cameraPoint = _arm?.GetChild(0);
        _mainCamera = Camera.Main;
    }

    // The rig the session made, without making one as Instance would.
    private static CameraFollower? Rig => EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out CameraFollower? rig) ? rig : null;
}
