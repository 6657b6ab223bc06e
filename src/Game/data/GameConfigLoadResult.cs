using System.Collections.Generic;

namespace KyGF;

/// <summary>The configuration read at start-up, or the problems that keep the game from starting on it.</summary>
public sealed class GameConfigLoadResult
{
    public GameConfigLoadResult(SoDig? dig, GameSettingSo? setting, IReadOnlyList<string> problems)
    {
        Dig = dig;
        Setting = setting;
        Problems = problems;
    }

    /// <summary>The dig zone's configuration; none when its file could not be read.</summary>
    public SoDig? Dig { get; }

    /// <summary>The global tuning; none when its file could not be read.</summary>
    public GameSettingSo? Setting { get; }

    /// <summary>Each problem once, as "file: field: what is wrong".</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Whether the game can start on this configuration.</summary>
    public bool IsValid => Problems.Count == 0 && Dig is not null && Setting is not null;

    /// <summary>
    /// Hands a valid configuration to its holders: the tuning to <paramref name="holder"/>
    /// and as the built-in resource "GameSetting", the dig zone to <paramref name="worldConfig"/>.
    /// A configuration with problems is not installed; the answer says whether the game can start.
    /// </summary>
    public bool Install(GameSetting holder, WorldConfig worldConfig)
    {
        if (!IsValid)
        {
            return false;
        }

        GameSettingSo setting = Setting!;
        holder.Setting = setting;
        worldConfig.ConfigDig = Dig!;
        Engine.Resources.Register(GameSetting.SettingAssetName, () => setting);
        return true;
    }
}
