using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The sprites and description colours of an upgrade button's normal and gray looks.</summary>
public readonly record struct UpgradeButtonLooks(Sprite IconNormal, Sprite IconGray, Sprite BtnNormal, Sprite BtnGray, Color TextColorNormal, Color TextColorGray);
