using System.IO;

namespace KyGF.Engine;

/// <summary>Writes log lines to a text writer, such as the process's standard error.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly LogLevel _minimum;

    public TextWriterLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info)
    {
        _writer = writer;
        _minimum = minimum;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }

        _writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
