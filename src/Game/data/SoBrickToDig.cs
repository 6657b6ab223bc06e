using System.Collections.Generic;

namespace KyGF;

/// <summary>A brick kind: its models, hit points and the gold it pays when destroyed.</summary>
public sealed class SoBrickToDig
{
    public int MainEntityId;

    public int PieceEntityId;

    public double Hp;

    public string IncomeStr = "0";

    public List<int> StateEntityIds = new();

    public decimal Income => DecimalText.ReadOrZero(IncomeStr);

    /// <summary>Gold per hit point.</summary>
    public decimal IncomeOneHp => DecimalMath.Divide(Income, DecimalMath.FromDouble(Hp));
}
