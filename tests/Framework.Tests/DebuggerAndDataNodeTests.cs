/*
 * Covers two components: the debugger, which gathers log lines and frame times while its window is
 * open, and the tree of data nodes reached by dotted paths. Each test adds the one component it
 * needs to a fresh host. For the debugger, ActiveWindow is the switch that Enabled and the log
 * collection follow, whether it is set directly or flipped by the toggle key.
 */
using System;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class DebuggerAndDataNodeTests : IDisposable
{
    private readonly FrameworkHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_active_window_collects_log_lines_and_frame_times_and_the_enabled_flag_follows_it()
    {
        DebuggerComponent debugger = _host.Add<DebuggerComponent>();
        Assert.False(debugger.Enabled);
        // Logged while the window is closed, to show that opening it does not bring back earlier
        // lines.
        Log.Info("before the window");

        debugger.ActiveWindow = true;
        Assert.True(debugger.Enabled);
        Log.Info("Load config '{0}' OK.", "DefaultConfig");
        // Each step lasts 1/60 of a second, so the average and the last frame are about 0.0167 and
        // the rate is 60.
        _host.Step(10);
        Assert.Contains(debugger.RecentLogs, e => e.Message == "Load config 'DefaultConfig' OK.");
        Assert.DoesNotContain(debugger.RecentLogs, e => e.Message == "before the window");
        Assert.Equal(1f / 60f, debugger.AverageFrameSeconds, 5);
        Assert.Equal(60f, debugger.FramesPerSecond, 1);
        Assert.Equal(1f / 60f, debugger.LastFrameSeconds, 5);

        debugger.ActiveWindow = false;
        Assert.False(debugger.Enabled);
        Log.Info("after the window");
        Assert.DoesNotContain(debugger.RecentLogs, e => e.Message == "after the window");
    }

    [Fact]
    public void An_open_window_stops_collecting_when_the_framework_shuts_down_so_no_ended_session_keeps_listening_to_the_log()
    {
        DebuggerComponent debugger = _host.Add<DebuggerComponent>();
        debugger.ActiveWindow = true;
        // The window is left open, so the shutdown itself has to end the listening.
        GameFrameworkEntry.Shutdown();
        Log.Info("after the shutdown");
        Assert.DoesNotContain(debugger.RecentLogs, e => e.Message == "after the shutdown");
    }

    [Fact]
    public void The_toggle_key_shows_and_hides_the_window_while_it_is_hidden_too()
    {
        DebuggerComponent debugger = _host.Add<DebuggerComponent>();
        // Enabled is still false at this point, so the key must be noticed by a component that is
        // not enabled.
        _host.Engine.PressKey(DebuggerComponent.ToggleKey);
        Assert.True(debugger.ActiveWindow);
        _host.Engine.PressKey(DebuggerComponent.ToggleKey);
        Assert.False(debugger.ActiveWindow);
    }

    [Fact]
    public void Data_nodes_are_reached_by_dotted_paths()
    {
        DataNodeComponent nodes = _host.Add<DataNodeComponent>();
        // Writing makes the missing nodes on the way. Level and Max hang below Player, so the root
        // has one child.
        nodes.SetData("Player.Level.Max", 12);
        DataNode level = nodes.GetNode("Player.Level")!;
        Assert.Equal(12, nodes.GetData<int>("Player.Level.Max"));
        // Asking for a type the data does not have gives null and does not throw.
        Assert.Null(nodes.GetData<string>("Player.Level.Max"));
        Assert.Equal("Player.Level.Max", level.GetChild("Max")!.FullName);
        Assert.Same(level, nodes.GetOrAddNode("Player.Level"));
        Assert.Equal(1, nodes.Root.ChildCount);

        // Removing a node takes its subtree along, so Max can't be reached either.
        Assert.True(nodes.RemoveNode("Player.Level"));
        Assert.Null(nodes.GetNode("Player.Level.Max"));
        Assert.False(nodes.RemoveNode("Player.Level"));

        // Two dots in a row leave an empty name between them, which makes the whole path invalid.
        Assert.Null(nodes.GetOrAddNode("Player..Max"));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Data node path 'Player..Max' is invalid."));
        nodes.Clear();
        Assert.Equal(0, nodes.Root.ChildCount);
    }
}
