using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The screenshots a run was asked for. Each one is the play area as drawn at its frame,
/// read back before the picture is shown and saved as PNG.
/// </summary>
internal sealed class ScreenshotQueue
{
    private readonly List<ScreenshotRequest> _requests;

    public ScreenshotQueue(IReadOnlyList<ScreenshotRequest> requests)
    {
        _requests = new List<ScreenshotRequest>(requests);
    }

    /// <summary>Screenshots that could not be saved or were never taken.</summary>
    public int Failures { get; private set; }

    public bool HasShotAt(int frame)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            if (_requests[i].Frame == frame)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Saves every screenshot of this frame from what has been drawn so far.</summary>
    public void Capture(int frame, PlayArea area)
    {
        if (!HasShotAt(frame))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Image screen = Raylib.LoadImageFromScreen();
        try
        {
            float scaleX = (float)screen.Width / Math.Max(1, area.WindowWidth);
            float scaleY = (float)screen.Height / Math.Max(1, area.WindowHeight);
            Raylib.ImageCrop(ref screen, new Rectangle(area.Left * scaleX, area.Top * scaleY, area.Width * scaleX, area.Height * scaleY));
            for (int i = _requests.Count - 1; i >= 0; i--)
            {
                if (_requests[i].Frame == frame)
                {
                    Save(screen, _requests[i]);
                    _requests.RemoveAt(i);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }

    /// <summary>After the run's last frame: the screenshots whose frame never came are failures too.</summary>
    public void FailUntaken(int lastFrame)
    {
        foreach (ScreenshotRequest request in _requests)
        {
            ConsoleLog.Error($"The screenshot of frame {request.Frame} was not taken: the run ended after frame {lastFrame}.");
        }

        Failures += _requests.Count;
        _requests.Clear();
    }

    private void Save(Image image, ScreenshotRequest request)
    {
        try
        {
            string? folder = Path.GetDirectoryName(request.FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error($"The screenshot of frame {request.Frame} can not be saved to '{request.FilePath}': {e.Message}");
            Failures++;
            return;
        }

        if (Raylib.ExportImage(image, request.FilePath))
        {
            ConsoleLog.Info($"Saved the screenshot of frame {request.Frame} to '{request.FilePath}'.");
        }
        else
        {
            ConsoleLog.Error($"The screenshot of frame {request.Frame} can not be saved to '{request.FilePath}'.");
            Failures++;
        }
    }
}
