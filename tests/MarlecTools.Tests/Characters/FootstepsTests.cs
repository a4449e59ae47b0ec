/*
 * Plays a looping walk clip whose events trigger footsteps and checks which sounds reach the audio
 * backend. A test app boots with an audio module in its manifest, a Recorder takes the backend's
 * place and notes the names of started clips, and Footsteps answers the events with sounds from
 * its left and right lists.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecTools.Characters;
using Quenthal.TestSupport.Apps;
using static MarlecTools.Tests.Characters.CharacterFixtures;

namespace MarlecTools.Tests.Characters;

public sealed class FootstepsTests
{
    sealed class AudioManifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<AudioManager>(null, null);
        }
    }

    sealed class Recorder : IAudioBackend
    {
        public readonly List<string> Started = new();
        public void Play(in AudioVoice voice) => Started.Add(voice.Clip.Name);
        public void Stop(int voiceId, bool reachedEnd) { }
        public void Update(ReadOnlySpan<AudioVoice> voices) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walking_clip_events_play_a_sound_of_the_matching_foot(bool playAtPos)
    {
        using var app = new TestApp(new AudioManifest()).Boot();
        var recorder = new Recorder();
        app.Engine.Audio.Backend = recorder;
        var animator = Model(AnimatorUpdateMode.Normal);
        var steps = animator.GameObject.AddComponent<Footsteps>();
        steps.playAtPos = playAtPos;
        // With one clip in each list the recorded name depends on the foot alone.
        steps.footstepLeft.Add(AudioClip.FromSamples("left", 100, new float[10]));
        steps.footstepRight.Add(AudioClip.FromSamples("right", 100, new float[10]));
        animator.Play(Hold("walk", 0f, looping: true).AddEvent(0.25f, Footsteps.LeftEvent).AddEvent(0.75f, Footsteps.RightEvent));

        // The clip lasts one second, so its events come at 0.25, 0.75, 1.25 and 1.75, and the run
        // stops before the fifth at 2.25.
        app.Seconds(1.9f, 60f);

        Assert.Equal(["left", "right", "left", "right"], recorder.Started);
    }
}
