/*
 * Puts the recording backend between the audio system and an inner backend, and checks both sides:
 * starts are kept and announced, and calls still reach the CallLog in order. One source in one
 * world goes through play, pause, resume, a step and a stop, so the asserts rest on that exact
 * sequence.
 */
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Audio;

public class RecordingAudioBackendTests
{
    private sealed class CallLog : IAudioBackend
    {
        public readonly List<string> Calls = new();

        public void Start(AudioSource source) => Calls.Add("Start " + source.clip!.Name);
        public void Stop(AudioSource source) => Calls.Add("Stop");
        public void Pause(AudioSource source) => Calls.Add("Pause");
        public void Resume(AudioSource source) => Calls.Add("Resume");
        public void Apply(AudioSource source) => Calls.Add("Apply");
    }

    [Fact]
    public void Each_start_is_written_down_with_its_clip_volume_pitch_and_time_and_every_call_reaches_the_sound_card()
    {
        var world = new World();
        var card = new CallLog();
        var heard = new RecordingAudioBackend(world, card);
        var announced = new List<string>();
        heard.Started += p => announced.Add(p.Name);
        AudioSystem.For(world).Backend = heard;
        var source = new SceneObject(world, "sound").AddComponent<AudioSource>();
        // Keeps the step below from starting the sound itself, which would put a second entry in
        // Played.
        source.playOnAwake = false;
        source.clip = new AudioClip("beep", new float[1000], 1000);
        world.Step(0.25f);

        source.volume = 0.4f;
        source.pitch = 1.5f;
        source.Play();
        AudioSystem.For(world).Paused = true;
        AudioSystem.For(world).Paused = false;
        // Changed after the start, so the recorded pitch must stay 1.5; the step then yields the
        // single Apply.
        source.pitch = 1.2f;
        world.Step(0.1f);
        source.Stop();

        var played = Assert.Single(heard.Played);
        Assert.Equal(("beep", 0.4f, 1.5f), (played.Name, played.Volume, played.Pitch));
        Assert.Equal(0.25, played.At, 3);
        Assert.Equal(["beep"], announced);
        Assert.Equal(["Start beep", "Pause", "Resume", "Apply", "Stop"], card.Calls);

        // With the list off, a start is still announced but Played stays at one entry.
        heard.KeepList = false;
        source.Play();
        Assert.Single(heard.Played);
        Assert.Equal(["beep", "beep"], announced);
    }
}
