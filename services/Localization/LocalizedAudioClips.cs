namespace MarlecSDK.Localization;

/// <summary>The voice clips of one key, one per language.</summary>
public class LocalizedAudioClips
{
    public string key = "";
    public List<LocalizedAudioWrapper> localizedAudioClips = [];

    public string Key => key;
}
