namespace Engine;

/// <summary>
/// Receives log entries from an <see cref="EngineLog"/>, which calls its sinks one at a time under its lock,
/// so a sink installed in one log only needs no locking of its own.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
