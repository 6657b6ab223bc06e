using System;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// The launcher's arrangement for the dig scene's templates: the game host, the authored
/// configuration in its holders and every dig template registered with the resource service.
/// </summary>
public sealed class DigContentFixture : IDisposable
{
    public DigContentFixture()
    {
        Host = new GameHost();
        GameConfigLoadResult config = GameConfigLoader.Load();
        Dig = config.Dig!;
        WorldConfig.Instance.ConfigDig = Dig;
        DigContent.Register(Resources);
    }

    public GameHost Host { get; }

    public SoDig Dig { get; }

    public static ResourceComponent Resources => GameEntry.Resource!;

    public void Dispose() => Host.Dispose();

    /// <summary>A fresh instance of the template registered under the entity asset <paramref name="assetName"/>.</summary>
    public static GameObject Instantiate(string assetName)
    {
        object? asset = Resources.LoadAssetNow(AssetUtility.GetEntityAsset(assetName), out string error, out LoadResourceStatus status);
        if (asset is not Prefab prefab || status != LoadResourceStatus.Success)
        {
            throw new InvalidOperationException($"'{assetName}' is not a registered template: {error}");
        }

        return prefab.Instantiate() ?? throw new InvalidOperationException($"'{assetName}' did not build.");
    }
}
