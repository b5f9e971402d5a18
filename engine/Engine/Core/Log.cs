using System.Text.RegularExpressions;

namespace Engine.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Writes log lines to standard error, the way a device console would show them.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        string prefix = entry.Level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
        Console.Error.WriteLine(entry.Context is null ? prefix + entry.Message : $"{prefix}{entry.Message} ({entry.Context})");
    }
}

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> m_Entries = new();
    public IReadOnlyList<LogEntry> Entries => m_Entries;
    public void Write(in LogEntry entry) => m_Entries.Add(entry);
    public IEnumerable<LogEntry> Errors => m_Entries.Where(e => e.Level == LogLevel.Error);
    public IEnumerable<LogEntry> Warnings => m_Entries.Where(e => e.Level == LogLevel.Warning);
    public bool Contains(string fragment) => m_Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() => m_Entries.Clear();
}

/// <summary>
/// The engine console. Game code logs with rich-text colour tags (as it would on a device);
/// the tags are stripped here so the console stays readable.
/// </summary>
public sealed partial class EngineLog
{
    private readonly List<ILogSink> m_Sinks = new();

    public EngineLog(bool console = true)
    {
        if (console) m_Sinks.Add(new ConsoleLogSink());
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) => m_Sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => m_Sinks.Remove(sink);
    public void ClearSinks() => m_Sinks.Clear();

    public void Write(LogLevel level, string message, string? context = null)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, StripRichText(message), context);
        for (int i = 0; i < m_Sinks.Count; i++) m_Sinks[i].Write(entry);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception e, string? context = null) => Write(LogLevel.Error, e.ToString(), context);

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex RichTextTag();

    public static string StripRichText(string text) =>
        text.IndexOf('<') < 0 ? text : RichTextTag().Replace(text, string.Empty);
}

/// <summary>
/// Static front of the log of the app running on this thread, so that any code can log
/// without carrying the app around. Falls back to a console log when no app runs.
/// </summary>
public static class Log
{
    private static readonly EngineLog s_Fallback = new();
    public static EngineLog Current => App.Current?.Log ?? s_Fallback;
    public static void Info(string message) => Current.Info(message);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
    public static void Exception(Exception e, string? context = null) => Current.Exception(e, context);
}
