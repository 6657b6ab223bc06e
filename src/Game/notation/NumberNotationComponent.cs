using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The player's notation of amounts: read from the settings at start into
/// <see cref="MathUtil.Notation"/>, stored by name when changed, and every amount on screen
/// redrawn at once (the wallet's change announcement makes the counter and the offers redraw).
/// </summary>
public sealed class NumberNotationComponent : GameFrameworkComponent
{
    public NumberNotation Notation
    {
        get => MathUtil.Notation;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Warning("There is no number notation {0}; it stays {1}.", (int)value, MathUtil.Notation);
                return;
            }

            MathUtil.Notation = value;
            GameFrameworkEntry.GetComponent<SettingComponent>()?.SetString(Constant.Player.NumberNotation, value.ToString());
            GameFrameworkEntry.GetComponent<UserComponent>()?.SendChangedEvent();
        }
    }

    protected override void Start() => MathUtil.Notation = Stored();

    // Another run's notation is not this one's.
    protected override void OnDestroy() => MathUtil.Notation = NumberNotation.Suffix;

    private static NumberNotation Stored()
    {
        SettingComponent? setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        if (setting is null || !setting.HasSetting(Constant.Player.NumberNotation))
        {
            return NumberNotation.Suffix;
        }

        string name = setting.GetString(Constant.Player.NumberNotation);
        if (Enum.TryParse(name, ignoreCase: false, out NumberNotation notation) && Enum.IsDefined(notation) && !int.TryParse(name, out _))
        {
            return notation;
        }

        Log.Warning("The stored number notation '{0}' is unknown; amounts are written with unit suffixes.", name);
        return NumberNotation.Suffix;
    }
}
