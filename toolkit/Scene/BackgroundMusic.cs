using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Utils;

/// <summary>Plays a scene's music track while this object lives, and stops it when the object goes.</summary>
public sealed class BackgroundMusic : ManagedBehaviour
{
    public float volume = 1f;
    public AudioClip? music;

    IAudioManager? audio;

    protected override void OnInit(IApp app)
    {
        audio = app.GetModule<IAudioManager>();
        audio?.PlayMusic(music, volume, 0f);
    }

    protected override void OnDestroy() => audio?.StopMusic();
}
