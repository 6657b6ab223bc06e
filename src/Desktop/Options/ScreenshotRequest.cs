namespace KyGF.Desktop;

/// <summary>A picture of the play area to save as a PNG file once frame <see cref="Frame"/> is drawn (the first frame is 1).</summary>
public readonly record struct ScreenshotRequest(string FilePath, int Frame);
