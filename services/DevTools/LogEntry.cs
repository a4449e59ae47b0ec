using Engine;

namespace MarlecSDK.DevTools;

/// <summary>One row of the log console: the message and, below it, its stack trace, coloured by severity.</summary>
public sealed class LogEntry : Behaviour
{
    public static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);
    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color MessageColor = new(1f, 1f, 1f, 1f);

    public Text? conditionText;
    public Text? stacktraceText;

    /// <summary>Row heights with and without a stack trace; a row keeps its size when they are 0.</summary>
    public float plainHeight, tracedHeight;

    public void Setup(string condition, string stacktrace, LogLevel type)
    {
        bool traced = stacktrace.Length > 0;
        float height = traced ? tracedHeight : plainHeight;
        if (height > 0 && RectTransform is { } row) row.SizeDelta = row.SizeDelta with { Y = height };
        if (conditionText is not null)
        {
            conditionText.Content = condition;
            conditionText.Color = ColorOf(type);
        }
        if (stacktraceText is null) return;
        stacktraceText.Content = stacktrace;
        stacktraceText.GameObject.SetActive(traced);
    }

    /// <summary>Red for errors (exceptions are logged as errors), yellow for warnings, white for the rest.</summary>
    public static Color ColorOf(LogLevel type) => type switch
    {
        LogLevel.Error => ErrorColor,
        LogLevel.Warning => WarningColor,
        _ => MessageColor,
    };
}
