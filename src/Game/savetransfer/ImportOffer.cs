using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>A save code's progress waiting for the player's word: its settings document, where it came from and what it holds, to show before it replaces anything.</summary>
public sealed class ImportOffer
{
    public ImportOffer(byte[] document, SaveCodeSource source, decimal gold, DigTotals dig)
    {
        Document = document;
        Source = source;
        Gold = gold;
        Dig = dig;
    }

    public byte[] Document { get; }

    public SaveCodeSource Source { get; }

    public decimal Gold { get; }

    public DigTotals Dig { get; }

    /// <summary>
    /// The offer of a settings document, whose wallet and dig save are read and checked as a
    /// load reads them (a record it does not hold counts as empty); none when a record does
    /// not read, with <paramref name="outOfRange"/> naming the first value out of range when
    /// that was why.
    /// </summary>
    public static ImportOffer? Of(byte[] document, SaveCodeSource source, out string? outOfRange)
    {
        outOfRange = null;
        if (!SettingComponent.TryReadObject(document, Constant.Setting.UserData, out UserData? user)
            || !SettingComponent.TryReadObject(document, SettingDig.SettingKey, out SettingDataDig? dig))
        {
            return null;
        }

        user ??= new UserData();
        dig ??= new SettingDataDig();
        var found = new List<string>();
        ProgressRanges.Mend(user, found);
        ProgressRanges.Mend(dig, WorldConfig.Instance.ConfigDig, found);
        if (found.Count > 0)
        {
            outOfRange = found[0];
            return null;
        }

        return new ImportOffer(document, source, DecimalText.ReadOrZero(user.Gold), DigTotals.Of(dig));
    }
}
