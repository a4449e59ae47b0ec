using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Localization;

/// <summary>One language's voice clip of a key.</summary>
public class LocalizedAudioWrapper
{
    public SystemLanguage language;
    public AssetLink<AudioClip> audioClip = new();
}
