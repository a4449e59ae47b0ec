using Engine;

namespace Quenthal;

/// <summary>The game's sounds, made by the synthesiser once on first use: we ship no recordings.</summary>
public static class GameSounds
{
    static AudioClip? click, windowOpen, coin, music;

    public static AudioClip Click => click ??= Synth.Click();
    public static AudioClip WindowOpen => windowOpen ??= Synth.WindowOpen();
    public static AudioClip Coin => coin ??= Synth.Coin();
    public static AudioClip Music => music ??= Synth.MusicLoop();
}
