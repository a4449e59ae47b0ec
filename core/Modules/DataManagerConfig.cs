namespace MarlecSDK.Core;

/// <summary>Config of the save store: raising the wipe version clears every saved record on the next start.</summary>
public class DataManagerConfig : ModuleConfig
{
    public int wipeVersion;
    public bool wipeAllPrefs = true;

    public int WipeVersion => wipeVersion;
    public bool WipeAllPrefs => wipeAllPrefs;
}
