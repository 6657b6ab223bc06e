using System;
using System.Collections.Generic;
using System.IO;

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

    /// <summary>
    /// What start-up names when it can not go on: the asset of the first problem with what is
    /// wrong in it ("Assets/GameMain/Configs/DigZone.json (Maps[5].MapEntity: …)"), or the
    /// configuration folder when there is no problem to name or the folder itself is missing.
    /// </summary>
    public string FailedAsset
    {
        get
        {
            if (Problems.Count == 0)
            {
                return GameConfigLoader.ConfigsAssetPath;
            }

            string problem = Problems[0];
            int split = problem.IndexOf(": ", StringComparison.Ordinal);
            if (split < 0)
            {
                return $"{GameConfigLoader.ConfigsAssetPath} ({problem})";
            }

            // A folder named by its whole path is the configuration folder itself, missing: the
            // splash names the folder it looked in beside the asset.
            string file = problem[..split];
            return Path.IsPathRooted(file) ? GameConfigLoader.ConfigsAssetPath : $"{GameConfigLoader.ConfigsAssetPath}/{file} ({problem[(split + 2)..]})";
        }
    }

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
