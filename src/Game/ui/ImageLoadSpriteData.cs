using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The user data of a sprite load: where the sprite goes and whom to tell.</summary>
public sealed class ImageLoadSpriteData
{
    public ImageLoadSpriteData(ImageLoadSpriteCallback? loadSpriteCallback, Image image, bool isAltas, string spriteName)
    {
        LoadSpriteCallback = loadSpriteCallback;
        Image = image;
        IsAltas = isAltas;
        SpriteName = spriteName;
    }

    public ImageLoadSpriteCallback? LoadSpriteCallback { get; }

    public Image Image { get; }

    public bool IsAltas { get; }

    public string SpriteName { get; }
}
