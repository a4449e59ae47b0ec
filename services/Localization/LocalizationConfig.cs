using MarlecSDK.Core;

namespace MarlecSDK.Localization;

/// <summary>Where the current sheet is downloaded from, the copy shipped with the build, and the voice clips.</summary>
public class LocalizationConfig : ModuleConfig
{
    public string tsvUrl = "";
    public string localizationTsv = "";
    public List<LocalizedAudioClips> audioClips = [];

    public string TsvUrl => tsvUrl;
    public string CachedLocalizationTsv => localizationTsv;
    public IReadOnlyList<LocalizedAudioClips> AudioClips => audioClips;
}
