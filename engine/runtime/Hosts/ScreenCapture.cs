namespace Engine;

/// <summary>Screen captures of the drawn frame.</summary>
public static class ScreenCapture
{
    public static void CaptureToFile(string path) => GameEngine.Require().RequestCapture(path);

    /// <summary>
    /// Throws <see cref="UnusablePathException"/>, naming the path and the reason, unless a PNG can be written at
    /// <paramref name="path"/>: the name ends in .png, it is not a folder, and a file can be made where it goes (missing
    /// folders are made when the capture is written). Leaves nothing behind.
    /// </summary>
    public static void CheckPath(string path)
    {
        string full = Path.GetFullPath(path);
        string? problem = WhyNotWritable(full);
        if (problem is not null) throw new UnusablePathException($"screenshot '{full}' cannot be written: {problem}");
    }

    /// <summary>
    /// Just before a host writes a capture: makes the folders of <paramref name="path"/> and returns why a PNG cannot
    /// be written there, or null when it can.
    /// </summary>
    internal static string? PrepareToWrite(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"folder '{folder}' cannot be made, {PathChecks.WhyNoFolder(folder!, e)}";
        }
        return WhyNotWritable(full);
    }

    static string? WhyNotWritable(string full)
    {
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the name must end in .png";
        if (Directory.Exists(full)) return "it is a folder";
        if (File.Exists(full)) return Fails(() => new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), "it cannot be replaced");
        string? folder = PathChecks.NearestExisting(full);
        if (folder is null) return "it has no folder to go in";
        if (!Directory.Exists(folder)) return $"'{folder}' is not a folder";
        string probe = Path.Combine(folder, $".quenthal-{Guid.NewGuid():N}.tmp");
        return Fails(() => new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose), $"no file can be created in '{folder}'");
    }

    // The reason, with the system's detail, when opening fails; null when it opens (and is closed again at once).
    static string? Fails(Func<FileStream> open, string reason)
    {
        try
        {
            open().Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return reason + PathChecks.Detail(e);
        }
    }
}
