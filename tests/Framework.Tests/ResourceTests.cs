/*
 * Checks how ResourceComponent answers load requests, from files under a temporary assets folder
 * or from registered builders. Requests are queued by LoadAsset and answered through callbacks
 * during a later host step, so each test asks, steps and then looks at the results. The folder is
 * set through the static AssetFiles.Root, which is put back after each test. The failure cases
 * expect a status in the callback, not an exception.
 */
using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly ResourceComponent _resources;
    private readonly string _assets;
    /// <summary>
    /// The root is static and shared with other tests, so its earlier value is kept for Dispose.
    /// </summary>
    private readonly string _previousRoot;
    private readonly List<string> _results = new();

    public ResourceTests()
    {
        _resources = _host.Add<ResourceComponent>();
        _previousRoot = AssetFiles.Root;
        _assets = Path.Combine(_host.DataPath, "assets");
        Directory.CreateDirectory(Path.Combine(_assets, "GameMain", "Configs"));
        // Starts with a byte order mark, which the loaded text must not contain.
        File.WriteAllText(Path.Combine(_assets, "GameMain", "Configs", "A.txt"), "\uFEFFkey=value");
        AssetFiles.Root = _assets;
    }

    public void Dispose()
    {
        AssetFiles.Root = _previousRoot;
        _host.Dispose();
    }

    /// <summary>
    /// Writes each outcome as one line with the caller's user value, which tells apart several
    /// requests for the same path.
    /// </summary>
    private LoadAssetCallbacks Callbacks() => new(
        (name, asset, _, user) => _results.Add($"ok {name} {asset.GetType().Name} {user}"),
        (name, status, error, user) => _results.Add($"fail {name} {status} {user}"));

    [Fact]
    public void A_file_asset_loads_no_earlier_than_the_next_frame_as_text_without_its_byte_order_mark()
    {
        object? loaded = null;
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", new LoadAssetCallbacks((_, asset, _, _) => loaded = asset));
        // The callback must not run inside LoadAsset, even for a file that is there.
        Assert.Null(loaded);
        _host.Step();
        Assert.Equal("key=value", Assert.IsType<TextAsset>(loaded).Text);
    }

    [Fact]
    public void A_sound_file_is_read_once_and_every_load_shares_its_clip_while_a_text_file_is_read_again()
    {
        string sound = Path.Combine(_assets, "GameMain", "Sounds", "Hit.mp3");
        Directory.CreateDirectory(Path.GetDirectoryName(sound)!);
        File.WriteAllBytes(sound, [0xFF, 0xFB, 0x90, 0x00]);
        var loaded = new List<object>();
        var callbacks = new LoadAssetCallbacks((_, asset, _, _) => loaded.Add(asset));
        _resources.LoadAsset("Assets/GameMain/Sounds/Hit.mp3", callbacks);
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", callbacks);
        _host.Step();
        // With the file deleted, the second sound load can only succeed from the clip already
        // read. The text file is changed instead, to show that it is read anew.
        File.Delete(sound);
        File.WriteAllText(Path.Combine(_assets, "GameMain", "Configs", "A.txt"), "key=changed");
        _resources.LoadAsset("Assets/GameMain/Sounds/Hit.mp3", callbacks);
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", callbacks);
        _host.Step();

        Assert.Equal(4, loaded.Count);
        // Answers arrive in the order asked: sounds at 0 and 2, texts at 1 and 3.
        Assert.Same(Assert.IsType<AudioClip>(loaded[0]), loaded[2]);
        Assert.Equal("key=changed", Assert.IsType<TextAsset>(loaded[3]).Text);
    }

    [Fact]
    public void Builders_answer_their_paths_and_higher_priorities_complete_first()
    {
        // No file exists at this path, so the answer has to come from the builder.
        _resources.RegisterAsset("Assets/GameMain/Entities/Thing.prefab", () => new Prefab("Thing", () => new GameObject("Thing")));
        // The low priority is asked for first, so the expected order can only come from 90 going
        // before 10.
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", 10, Callbacks(), "low");
        _resources.LoadAsset("Assets/GameMain/Entities/Thing.prefab", 90, Callbacks(), "high");
        _host.Step();
        Assert.Equal(new[] { "ok Assets/GameMain/Entities/Thing.prefab Prefab high", "ok Assets/GameMain/Configs/A.txt TextAsset low" }, _results);
    }

    [Fact]
    public void Missing_assets_wrong_types_and_paths_outside_the_assets_folder_fail()
    {
        _resources.LoadAsset("Assets/GameMain/Configs/None.txt", Callbacks(), 1);
        // The file exists but loads as text, not as a Prefab, so the status is TypeError.
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", typeof(Prefab), 0, Callbacks(), 2);
        // The path climbs out of the assets folder and must read as not existing, whether or not
        // the machine has such a file.
        _resources.LoadAsset("Assets/../../etc/passwd", Callbacks(), 3);
        _host.Step();
        Assert.Equal(
            new[]
            {
                "fail Assets/GameMain/Configs/None.txt NotExist 1",
                "fail Assets/GameMain/Configs/A.txt TypeError 2",
                "fail Assets/../../etc/passwd NotExist 3",
            },
            _results);
    }

    [Fact]
    public void A_path_the_file_system_refuses_fails_its_own_load_and_leaves_the_others_alone()
    {
        // A null character is not allowed in a file path. The error must stay with this request,
        // so the next one in the same frame still succeeds.
        _resources.LoadAsset("Assets/GameMain/Configs/A\0.txt", Callbacks(), 1);
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", Callbacks(), 2);
        _host.Step();
        // A further load in a later frame shows that the queue still works after the failure.
        _resources.LoadAsset("Assets/GameMain/Configs/A.txt", Callbacks(), 3);
        _host.Step();
        // Asking about such a path answers false and does not throw.
        Assert.False(_resources.HasAsset("Assets/GameMain/Configs/A\0.txt"));
        Assert.Equal(
            new[]
            {
                "fail Assets/GameMain/Configs/A\0.txt NotExist 1",
                "ok Assets/GameMain/Configs/A.txt TextAsset 2",
                "ok Assets/GameMain/Configs/A.txt TextAsset 3",
            },
            _results);
    }
}
