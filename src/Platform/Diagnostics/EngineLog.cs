using System;
using System.Collections.Generic;
using System.IO;

namespace Shiftpoint.Platform.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug,

    /// <summary>Normal operation.</summary>
    Info,

    /// <summary>Something went wrong but the game carries on.</summary>
    Warning,

    /// <summary>A failure the player may notice.</summary>
    Error,
}

/// <summary>The engine's log: lines go to a writer (stderr by default) and the last ones are kept for tests.</summary>
public sealed class EngineLog
{
    private readonly Queue<string> _recent = new();
    private readonly TextWriter? _writer;

    /// <summary>Creates a log that writes to <paramref name="writer"/> (null: keep lines only).</summary>
    public EngineLog(TextWriter? writer, LogLevel minimum = LogLevel.Info)
    {
        _writer = writer;
        Minimum = minimum;
    }

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel Minimum { get; set; }

    /// <summary>The most recent lines (up to 200), oldest first.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    /// <summary>Raised for every line written.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < Minimum)
        {
            return;
        }

        var line = level switch
        {
            LogLevel.Debug => "debug: ",
            LogLevel.Info => string.Empty,
            LogLevel.Warning => "warning: ",
            _ => "error: ",
        } + message;
        _recent.Enqueue(line);
        while (_recent.Count > 200)
        {
            _recent.Dequeue();
        }

        _writer?.WriteLine("shiftpoint: " + line);
        Written?.Invoke(level, message);
    }
}
