using System;
using System.Threading;

namespace KyGF.Framework;

/// <summary>
/// The thread that writes the settings file (temporary file, flush to the disk, rename,
/// backup), so the main thread goes on with its frame while the disk works. One write at
/// a time: a write is begun with the bytes of a whole document, which the caller leaves
/// untouched until <see cref="End"/>, and every write is ended before the next is begun,
/// so they reach the disk in the order they were made. The thread only writes; whatever
/// is said about the outcome, the caller says on its own thread.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private readonly SettingsFile _file;
    private readonly SemaphoreSlim _begun = new(0);
    private readonly ManualResetEventSlim _ended = new(initialState: true);
    private Thread? _thread;
    private ReadOnlyMemory<byte> _document;
    private bool _written;
    private string _error = string.Empty;
    private string? _keptPartlyReadAs;
    private bool _stopping;

    public SettingsWriter(SettingsFile file)
    {
        _file = file;
    }

    /// <summary>Whether a write was begun and not yet ended.</summary>
    public bool Busy { get; private set; }

    /// <summary>Hands the document to the thread; it must stay as it is until <see cref="End"/>, which must come first when a write is under way.</summary>
    public void Begin(ReadOnlyMemory<byte> document)
    {
        if (_thread is null)
        {
            var thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
            thread.Start();
            _thread = thread;
        }

        _document = document;
        Busy = true;
        _ended.Reset();
        _begun.Release();
    }

    /// <summary>Waits until the write begun last is on the disk or failed; true when it was written, or else the reason and whether a partly read file was kept aside first.</summary>
    public bool End(out string error, out string? keptPartlyReadAs)
    {
        _ended.Wait();
        Busy = false;
        _document = default;
        error = _error;
        keptPartlyReadAs = _keptPartlyReadAs;
        return _written;
    }

    /// <summary>Stops the thread once the write under way, if any, is over.</summary>
    public void Dispose()
    {
        _ended.Wait();
        if (_thread is not null)
        {
            _stopping = true;
            _begun.Release();
            _thread.Join();
            _thread = null;
        }

        _begun.Dispose();
        _ended.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _begun.Wait();
            if (_stopping)
            {
                return;
            }

            try
            {
                _written = _file.TryWrite(_document.Span, out _error, out _keptPartlyReadAs);
            }
            catch (Exception e)
            {
                // What the file system throws beyond the failures the write names must not end the game either.
                _written = false;
                _error = DataFile.Reason(e);
            }

            _ended.Set();
        }
    }
}
