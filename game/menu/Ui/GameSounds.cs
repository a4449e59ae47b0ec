using Engine;

namespace Quenthal;

/// <summary>
/// The game's sounds, made by the synthesiser: we ship no recordings. The samples are made once for the
/// process, on first use, and only ever read; each engine wraps them in clips of its own.
/// </summary>
public static class GameSounds
{
    static readonly Recipe ClickSound = new(Synth.Click);
    static readonly Recipe WindowOpenSound = new(Synth.WindowOpen);
    static readonly Recipe CoinSound = new(Synth.Coin);
    static readonly Recipe MusicSound = new(Synth.MusicLoop);

    public static AudioClip Click => Made.Click;
    public static AudioClip WindowOpen => Made.WindowOpen;
    public static AudioClip Coin => Made.Coin;
    public static AudioClip Music => Made.Music;

    static Clips Made => GameEngine.Require().State.Get<Clips>();

    sealed class Clips
    {
        AudioClip? click, windowOpen, coin, music;

        public AudioClip Click => click ??= ClickSound.Clip();
        public AudioClip WindowOpen => windowOpen ??= WindowOpenSound.Clip();
        public AudioClip Coin => coin ??= CoinSound.Clip();
        public AudioClip Music => music ??= MusicSound.Clip();
    }

    sealed class Recipe(Func<AudioClip> synthesise)
    {
        readonly Lazy<(string Name, int Rate, float[] Samples)> made = new(() =>
        {
            var clip = synthesise();
            return (clip.Name, clip.SampleRate, clip.Samples.ToArray());
        });

        public AudioClip Clip()
        {
            var (name, rate, samples) = made.Value;
            return AudioClip.FromSamples(name, rate, samples);
        }
    }
}
