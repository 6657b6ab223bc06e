namespace KyGF;

/// <summary>A save code's progress waiting for the player's word: its settings document and what it holds, to show before it replaces anything.</summary>
public sealed class ImportOffer
{
    public ImportOffer(byte[] document, decimal gold, DigTotals dig)
    {
        Document = document;
        Gold = gold;
        Dig = dig;
    }

    public byte[] Document { get; }

    public decimal Gold { get; }

    public DigTotals Dig { get; }

    /// <summary>The offer of a settings document: a wallet or dig save it does not hold counts as empty.</summary>
    public static ImportOffer Of(byte[] document)
    {
        UserData? user = Framework.SettingComponent.ReadObject<UserData>(document, Constant.Setting.UserData);
        SettingDataDig dig = Framework.SettingComponent.ReadObject<SettingDataDig>(document, SettingDig.SettingKey) ?? new SettingDataDig();
        decimal gold = DecimalText.TryParse(user?.Gold, out decimal parsed) && parsed > 0m ? parsed : 0m;
        return new ImportOffer(document, gold, DigTotals.Of(dig));
    }
}
