namespace Engine;

/// <summary>Where the game keeps its files (preferences, log).</summary>
public static class DataPaths
{
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "quenthal.log";

    private const string FolderName = "quenthal";

    /// <summary>
    /// The data folder: <paramref name="dataDirOverride"/> if given; else $XDG_DATA_HOME/quenthal (when the variable
    /// holds an absolute path, as the XDG base-directory rules require); else ~/.local/share/quenthal. Creates the folder and
    /// returns its full path.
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
        Directory.CreateDirectory(full);
        return full;
    }
}
