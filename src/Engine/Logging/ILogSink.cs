namespace KyGF.Engine;

/// <summary>A place where console log lines go: the terminal, a file, a test's memory.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
