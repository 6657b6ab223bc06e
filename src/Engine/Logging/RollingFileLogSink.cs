using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace KyGF.Engine;

/// <summary>
/// Writes every log line to a file with its date, time and level. The file is capped: a
/// line that would take it past <see cref="MaxBytes"/> first moves it aside (replacing the
/// one kept before) and starts a new one, so a game left running for days never fills the
/// disk. Lines may come from any thread. Writing is best effort: once the file can not be
/// written, the sink stays silent.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly string _keptPath;
    private StreamWriter? _writer;

    /// <summary>Opens <paramref name="path"/> afresh; a file already there is kept as <paramref name="keptPath"/>.</summary>
    public RollingFileLogSink(string path, string keptPath, long maxBytes)
    {
        Path = path;
        _keptPath = keptPath;
        MaxBytes = Math.Max(1, maxBytes);
        _writer = OpenAfresh();
    }

    public string Path { get; }

    /// <summary>The size past which the file is moved aside and a new one started.</summary>
    public long MaxBytes { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting => _writer is not null;

    public void Write(in LogEntry entry)
    {
        string line = Format(entry);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                long position = _writer.BaseStream.Position;
                if (position > 0 && position + _writer.Encoding.GetByteCount(line) > MaxBytes)
                {
                    _writer.Dispose();
                    _writer = OpenAfresh();
                }

                _writer?.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _writer?.Dispose();
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static string Format(in LogEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(entry.Level)} {entry.Message}{Environment.NewLine}");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };

    private StreamWriter? OpenAfresh()
    {
        try
        {
            if (File.Exists(Path))
            {
                File.Move(Path, _keptPath, overwrite: true);
            }

            return new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
