using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>An upgrade button with a price line and a normal or gray look by the offer's code.</summary>
public class DefaultUpgradeButton : UpgradeButton
{
    /// <summary>The codes that gray the button: NoMoney, NoValue, Max and Busy.</summary>
    public const UpgradeErrorCode GrayCodes = UpgradeErrorCode.NoMoney | UpgradeErrorCode.NoValue | UpgradeErrorCode.Max | UpgradeErrorCode.Busy;

    private const string PriceKey = "Money_Price";

    // Every change of gold publishes the offers again; their prices change only with a purchase.
    private static readonly AmountTexts s_prices = new(PriceKey, static shortForm => GameEntry.Localization?.GetString(PriceKey, shortForm) ?? string.Empty);

    private UIText? _priceText;
    private UIText? _des;
    private Image? _btnImage;
    private Image? _iconImage;
    private Sprite? _iconGray;
    private Sprite? _iconNormal;
    private Sprite? _btnGray;
    private Sprite? _btnNormal;
    private Color _textColorGray = Color.White;
    private Color _textColorNormal = Color.White;
    private Transform? _btnTransform;
    private UpgradeType _type;

    /// <summary>The upgrade type bought, an editor setting that the four kinds override.</summary>
    public override UpgradeType Type => _type;

    /// <summary>Whether the gray look is shown now.</summary>
    public bool IsGray { get; private set; }

    /// <summary>The upgrade type of a plain button, set where it is built.</summary>
    public UpgradeType SettingType
    {
        set => _type = value;
    }

    /// <summary>The parts and the two looks, set where the button is built.</summary>
    public void Bind(UIText priceText, UIText des, Image btnImage, Image iconImage, UpgradeButtonLooks looks)
    {
        (_priceText, _des, _btnImage, _iconImage) = (priceText, des, btnImage, iconImage);
        (_iconGray, _iconNormal, _btnGray, _btnNormal) = (looks.IconGray, looks.IconNormal, looks.BtnGray, looks.BtnNormal);
        (_textColorGray, _textColorNormal) = (looks.TextColorGray, looks.TextColorNormal);
    }

    public void ActiveButton(bool active) => _btnTransform?.GameObject.SetActive(active);

    public override void Refresh(UpgradeInfo info)
    {
        _priceText?.Text = PriceLine(info);

        bool gray = info.ExistAnyCode(GrayCodes);
        IsGray = gray;
        _des?.Color = gray ? _textColorGray : _textColorNormal;
        _btnImage?.Sprite = gray ? _btnGray : _btnNormal;
        _iconImage?.Sprite = gray ? _iconGray : _iconNormal;
    }

    // An offer that costs nothing says so rather than showing a price of 0.
    private static string PriceLine(in UpgradeInfo info)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        if (info.ExistAnyCode(UpgradeErrorCode.Max))
        {
            return localization?.GetString("Max") ?? string.Empty;
        }

        return info.Price == 0m
            ? localization?.GetString("Money_Free") ?? string.Empty
            : s_prices.Of(info.Price);
    }

    protected override void Awake()
    {
        base.Awake();
        _btnTransform = Button?.Transform;
    }
}
