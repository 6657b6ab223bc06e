using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>Told the image and the sprite once a loaded texture shows on it.</summary>
public delegate void ImageLoadSpriteCallback(Image image, Sprite sprite);
