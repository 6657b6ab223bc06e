using System;
using System.IO;
using System.Numerics;
using System.Text.Json;
using KyGF.Framework;

namespace KyGF;

/// <summary>The camera views: four plain ones and four for the CPI set, which the flag <see cref="cPI"/> selects.</summary>
public sealed class CameraSettingSo
{
    public const string FileName = "CameraSetting.json";

    public const string CpiInfo = "现在的视角是CPI视角";
    public const string ReleaseInfo = "现在的视角是上线版本的视角";

    public bool cPI;

    public CameraViewPortSettingSo HomeView = new();

    public CameraViewPortSettingSo HomeView_Cpi = new();

    public CameraViewPortSettingSo RunningView = new();

    public CameraViewPortSettingSo RunningView_Cpi = new();

    public CameraViewPortSettingSo FailView = new();

    public CameraViewPortSettingSo FailView_Cpi = new();

    public CameraViewPortSettingSo Success = new();

    public CameraViewPortSettingSo Success_Cpi = new();

    /// <summary>The line that tells which set is in use.</summary>
    public string CPIInfoBox => cPI ? CpiInfo : ReleaseInfo;

    /// <summary>The camera views authored in the configuration folder; none, with the problem logged, when unreadable.</summary>
    public static CameraSettingSo? Load(string configFolder)
    {
        string path = Path.Combine(configFolder, FileName);
        try
        {
            var options = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            options.Converters.Add(new VectorArrayConverter<Vector3>());
            CameraSettingSo? setting = JsonSerializer.Deserialize<CameraSettingSo>(File.ReadAllText(path), options);
            if (setting is null)
            {
                Log.Error("Camera views '{0}' hold no record.", path);
            }

            return setting;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Can not load camera views '{0}': {1}", path, e.Message);
            return null;
        }
    }

    public void TogglCameraSetting() => cPI = !cPI;

    /// <summary>The view of the type from the set the flag selects; none for any other value.</summary>
    public CameraViewPortSettingSo? GetView(CameraViewType cameraViewType) => cameraViewType switch
    {
        CameraViewType.HomeView => cPI ? HomeView_Cpi : HomeView,
        CameraViewType.RunningView => cPI ? RunningView_Cpi : RunningView,
        CameraViewType.FailView => cPI ? FailView_Cpi : FailView,
        CameraViewType.Success => cPI ? Success_Cpi : Success,
        _ => null,
    };
}
