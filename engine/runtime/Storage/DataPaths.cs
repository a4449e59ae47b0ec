namespace Engine;

/// <summary>Where the game keeps its files (preferences, log).</summary>
public static class DataPaths
{
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "quenthal.log";
    public const string LockFileName = "quenthal.lock";

    private const string FolderName = "quenthal";

    /// <summary>
    /// The data folder: <paramref name="dataDirOverride"/> if given; else $XDG_DATA_HOME/quenthal (when the variable
    /// holds an absolute path, as the XDG base-directory rules require); else ~/.local/share/quenthal. Creates the folder and
    /// returns its full path; throws <see cref="UnusablePathException"/>, naming the folder and why, when it cannot be made.
    /// </summary>
    public static string Resolve(string? dataDirOverride)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            folder = dataDirOverride;
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            {
                folder = Path.Combine(xdg, FolderName);
            }
            else
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
                folder = Path.Combine(home, ".local", "share", FolderName);
            }
        }
        string full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnusablePathException($"data folder '{full}' cannot be used: " + PathChecks.WhyNoFolder(full, e));
        }
        return full;
    }
}
