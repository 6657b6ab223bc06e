namespace KyGF.UI;

/// <summary>Which click sound a <see cref="KyButton"/> plays.</summary>
public enum ClickType
{
    None = 0,
    Normal = 1,
    Wrong = 2,
}
