namespace KyGF;

/// <summary>The named views of the camera rig.</summary>
public enum CameraViewType
{
    HomeView = 0,
    RunningView = 1,
    FailView = 2,
    Success = 3,
}
