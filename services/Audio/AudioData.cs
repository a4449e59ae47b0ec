using MarlecSDK.Core;

namespace MarlecSDK.Audio;

/// <summary>The player's sound settings, kept by the save store.</summary>
public sealed class AudioData : ModuleData
{
    public float masterVolume = 1f;
    public float musicVolume = 1f;
    public float soundsVolume = 1f;
    public bool isSfxEnabled = true;
    public bool isMusicEnabled = true;
}
