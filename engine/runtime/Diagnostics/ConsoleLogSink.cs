namespace Engine;

/// <summary>
/// Writes info lines plain to stdout, and warnings ("Warning: " + message) and errors ("Error: " + message) to stderr.
/// The prefix and the message are written separately, so no string is built per entry.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(message);
                break;
            case LogLevel.Warning:
            {
                TextWriter error = Console.Error;
                error.Write("Warning: ");
                error.WriteLine(message);
                break;
            }
            default:
            {
                TextWriter error = Console.Error;
                error.Write("Error: ");
                error.WriteLine(message);
                break;
            }
        }
    }
}
