using Engine;

namespace Quenthal;

/// <summary>The game's sounds, made by the synthesiser once per engine on first use: we ship no recordings.</summary>
public static class GameSounds
{
    public static AudioClip Click => Made.Click;
    public static AudioClip WindowOpen => Made.WindowOpen;
    public static AudioClip Coin => Made.Coin;
    public static AudioClip Music => Made.Music;

    static Clips Made => GameEngine.Require().State.Get<Clips>();

    sealed class Clips
    {
        AudioClip? click, windowOpen, coin, music;

        public AudioClip Click => click ??= Synth.Click();
        public AudioClip WindowOpen => windowOpen ??= Synth.WindowOpen();
        public AudioClip Coin => coin ??= Synth.Coin();
        public AudioClip Music => music ??= Synth.MusicLoop();
    }
}
