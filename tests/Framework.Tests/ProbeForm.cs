/*
 * Turns the callbacks of a UI form into lines of text, so that tests can compare which forms were
 * called and in what order. The overrides add to one static list shared by all forms, and the
 * form's name at the start of a line tells them apart.
 */
using System.Collections.Generic;

namespace KyGF.Framework.Tests;

/// <summary>A form logic that writes every call the form service makes into <see cref="Calls"/>, under its object's name.</summary>
public sealed class ProbeForm : UIFormLogic
{
    /// <summary>
    /// Keeps its lines from one test to the next unless it is cleared.
    /// </summary>
    public static List<string> Calls { get; } = new();

    /// <summary>
    /// Off by default, as a line for each update would bury the other calls. Static, so it must be
    /// reset after use.
    /// </summary>
    public static bool RecordUpdates { get; set; }

    protected internal override void OnInit(object? userData) => Calls.Add($"{Name} init {userData}");

    protected internal override void OnRecycle() => Calls.Add($"{Name} recycle");

    protected internal override void OnOpen(object? userData) => Calls.Add($"{Name} open {userData}");

    /// <summary>
    /// The line leaves out isShutdown, so a close at shutdown reads like any other.
    /// </summary>
    protected internal override void OnClose(bool isShutdown, object? userData) => Calls.Add($"{Name} close {userData}");

    protected internal override void OnPause() => Calls.Add($"{Name} pause");

    protected internal override void OnResume() => Calls.Add($"{Name} resume");

    protected internal override void OnCover() => Calls.Add($"{Name} cover");

    protected internal override void OnReveal() => Calls.Add($"{Name} reveal");

    protected internal override void OnRefocus(object? userData) => Calls.Add($"{Name} refocus {userData}");

    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => Calls.Add($"{Name} depth {uiGroupDepth} {depthInUIGroup}");

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (RecordUpdates)
        {
            Calls.Add($"{Name} update");
        }
    }
}
