namespace KyGF;

/// <summary>An offer: which upgrade, at which level, for which price, paid how, and what stands in the way.</summary>
public struct UpgradeInfo
{
    public UpgradeType UpgradeType;
    public UpgradeErrorCode Code;
    public PayType PayType;
    public decimal Price;
    public int IntValue;
    public int Level;
    public double DoubleValue;

    /// <summary>The form of an upgrade request.</summary>
    public UpgradeInfo(UpgradeType upgradeType, PayType payType)
        : this(upgradeType, UpgradeErrorCode.None, payType, 0, 0m, 0, 0d)
    {
    }

    public UpgradeInfo(UpgradeType upgradeType, UpgradeErrorCode code, int level, decimal price, int intValue)
        : this(upgradeType, code, PayType.None, level, price, intValue, 0d)
    {
    }

    public UpgradeInfo(UpgradeType upgradeType, UpgradeErrorCode code, PayType payTypeType, int level, decimal price, int intValue, double doubleValue)
    {
        UpgradeType = upgradeType;
        Code = code;
        PayType = payTypeType;
        Level = level;
        Price = price;
        IntValue = intValue;
        DoubleValue = doubleValue;
    }

    /// <summary>Nothing to offer and nothing in the way: type None, code None (1), everything else 0.</summary>
    public static UpgradeInfo Default() => new(UpgradeType.None, UpgradeErrorCode.None, PayType.None, 0, 0m, 0, 0d);

    public readonly bool ExistAnyCode(UpgradeErrorCode code) => (Code & code) != 0;

    public readonly bool ExistAllCode(UpgradeErrorCode code) => ContainCode(Code, code);

    /// <summary>Whether every flag of <paramref name="codeB"/> is set in <paramref name="codeA"/>.</summary>
    public static bool ContainCode(UpgradeErrorCode codeA, UpgradeErrorCode codeB) => (codeA & codeB) == codeB;
}
