using System.Collections.Generic;

namespace KyGF.Tests;

/// <summary>A device plug-in that only records the calls it receives, in order.</summary>
public sealed class RecordingDevicePlugin : IDevicePlugin
{
    private readonly List<string> _calls = new();
    private readonly List<(long[] Pattern, int Repeat)> _vibrations = new();
    private readonly List<(string Message, int Length)> _toasts = new();

    /// <summary>The method names called: "Vibrator" and "ShowToast".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The patterns received, as the game passed them, with their repeat index.</summary>
    public IReadOnlyList<(long[] Pattern, int Repeat)> Vibrations => _vibrations;

    public IReadOnlyList<(string Message, int Length)> Toasts => _toasts;

    public void Vibrator(long[] pattern, int repeat)
    {
        _calls.Add(nameof(Vibrator));
        _vibrations.Add((pattern, repeat));
    }

    public void ShowToast(string message, int length)
    {
        _calls.Add(nameof(ShowToast));
        _toasts.Add((message, length));
    }

    /// <summary>Forgets the calls received so far, so that hours of vibrations do not pile up in a long run.</summary>
    public void ClearHistory()
    {
        _calls.Clear();
        _vibrations.Clear();
        _toasts.Clear();
    }
}
