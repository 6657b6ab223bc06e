using System.Globalization;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Gives the window the game's icon, at every size the assets carry, so the desktop picks
/// the sharpest for the title bar, the task bar and the window switcher. A missing or
/// unreadable picture is skipped with a warning: the window keeps the system's icon.
/// (On macOS the bundle's icon serves and the call changes nothing.)
/// </summary>
internal static unsafe class WindowIcon
{
    public const string AssetPattern = "Assets/GameMain/Icon/DigCrew-{0}.png";

    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    public static void Apply()
    {
        Image* images = stackalloc Image[Sizes.Length];
        int count = 0;
        foreach (int size in Sizes)
        {
            string asset = string.Format(CultureInfo.InvariantCulture, AssetPattern, size);
            string? file = AssetFiles.Resolve(asset);
            Image image = file is not null && System.IO.File.Exists(file) ? Raylib.LoadImage(file) : default;
            if (image.Data is null || image.Width != size || image.Height != size)
            {
                if (image.Data is not null)
                {
                    Raylib.UnloadImage(image);
                }

                ConsoleLog.Warning($"The window icon '{asset}' can not be read; it is left out.");
                continue;
            }

            // The window system takes 8-bit RGBA pixels only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }

        if (count > 0)
        {
            Raylib.SetWindowIcons(images, count);
        }

        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(images[i]);
        }
    }
}
