namespace Engine;

/// <summary>One recorded log entry.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
