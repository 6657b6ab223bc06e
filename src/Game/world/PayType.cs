namespace KyGF;

/// <summary>How an upgrade is paid: Money takes the price from the wallet, Free takes nothing.</summary>
public enum PayType
{
    None = 0,
    Free = 1,
    Money = 2,
    Video = 3,
}
