using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Reasons a path cannot be used, worked out from what is on disk: the system's own messages name the wrong thing
/// ("could not find a part of the path" for a path through a file).
/// </summary>
internal static class PathChecks
{
    /// <summary>Why the folder <paramref name="fullPath"/> could not be made, given how making it failed.</summary>
    public static string WhyNoFolder(string fullPath, Exception failure)
    {
        if (File.Exists(fullPath)) return "it is not a folder";
        string? existing = NearestExisting(fullPath);
        if (existing is null) return "it cannot be created" + Detail(failure);
        if (!Directory.Exists(existing)) return $"'{existing}' is not a folder";
        return $"it cannot be created in '{existing}'" + Detail(failure);
    }

    /// <summary>The nearest path above <paramref name="fullPath"/> that exists, file or folder.</summary>
    public static string? NearestExisting(string fullPath)
    {
        for (string? above = Path.GetDirectoryName(fullPath); above is not null; above = Path.GetDirectoryName(above))
        {
            if (Path.Exists(above)) return above;
        }
        return null;
    }

    /// <summary>The system's reason for a failure, as " (reason)", or nothing when it gave none worth reading.</summary>
    public static string Detail(Exception failure) => failure switch
    {
        UnauthorizedAccessException => " (permission denied)",
        // On Unix a plain IOException carries the system's error number.
        IOException { HResult: > 0 and < 4096 } e when e.GetType() == typeof(IOException) => $" ({Lowered(Marshal.GetPInvokeErrorMessage(e.HResult))})",
        _ => "",
    };

    static string Lowered(string reason) => reason.Length == 0 ? reason : char.ToLowerInvariant(reason[0]) + reason[1..];
}
