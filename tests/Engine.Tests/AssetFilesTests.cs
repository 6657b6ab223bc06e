using System;
using System.IO;
using Xunit;

namespace KyGF.Engine.Tests;

/// <summary>Where the game finds its assets: beside a player's build, above a checkout's output folder, and what it names when there are none.</summary>
public sealed class AssetFilesTests : IDisposable
{
    private readonly string _top = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kygf-engine-tests", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_top, recursive: true);

    // Folders under a temporary top: each one listed is made; a name ending in "/GameMain" makes a real assets folder.
    [Theory]
    [InlineData("game", "game/assets", "game/assets/GameMain", "assets/GameMain")]
    [InlineData("src/Desktop/bin/Release/net10.0", "assets", "assets/GameMain")]
    [InlineData("game", "assets", "game/assets", "assets/GameMain")]
    [InlineData("game", "game/assets", "game")]
    public void The_nearest_assets_folder_holding_GameMain_wins_beside_the_program_first(string program, string expected, params string[] folders)
    {
        foreach (string folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(_top, folder));
        }

        Directory.CreateDirectory(Path.Combine(_top, program));
        Assert.Equal(Path.Combine(_top, expected), AssetFiles.Locate(Path.Combine(_top, program) + Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData("Assets/GameMain/Configs/DigZone.json", "GameMain/Configs/DigZone.json")]
    [InlineData("assets/GameMain/Fonts/Main.ttf", "GameMain/Fonts/Main.ttf")]
    [InlineData("Assets/../secret.txt", null)]
    [InlineData("Assets/GameMain/../../secret.txt", null)]
    [InlineData("GameMain/Configs/DigZone.json", null)]
    public void An_asset_path_maps_into_the_assets_folder_and_never_out_of_it(string assetPath, string? expected)
    {
        string previous = AssetFiles.Root;
        try
        {
            AssetFiles.Root = Path.Combine(_top, "assets");
            Assert.Equal(expected is null ? null : Path.Combine(_top, "assets", expected), AssetFiles.Resolve(assetPath));
        }
        finally
        {
            AssetFiles.Root = previous;
        }
    }
}
