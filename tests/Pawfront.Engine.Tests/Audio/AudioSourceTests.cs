/*
 * Checks the play, pause and loop clock of AudioSource and the calls it makes to its backend. Make
 * builds a world with a RecordingBackend and one source holding a half-second clip, and
 * StepSeconds moves time on in 0.05 s frames. The source keeps its own time, so IsPlaying and Time
 * can be checked without sound, while the recorded call list shows what a real backend would be
 * told and in what order.
 */
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Records call names in order and ignores the source, which is enough with one source per
    /// world.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();

        public void Start(AudioSource source) => Calls.Add("Start");
        public void Stop(AudioSource source) => Calls.Add("Stop");
        public void Pause(AudioSource source) => Calls.Add("Pause");
        public void Resume(AudioSource source) => Calls.Add("Resume");
        public void Apply(AudioSource source) => Calls.Add("Apply");
    }

    private static readonly AudioClip Half = new("half", new float[500], 1000); // 0.5 s

    private static (World World, AudioSource Source, RecordingBackend Backend) Make(Action<AudioSource> setup)
    {
        var world = new World();
        var backend = new RecordingBackend();
        AudioSystem.For(world).Backend = backend;
        var obj = new SceneObject(world, "sound");
        // The object stays inactive until clip and setup are in place, because activating it is
        // what triggers play on creation. The backend is set earlier still so that it hears that
        // first Start.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.clip = Half;
        setup(source);
        obj.SetActive(true);
        return (world, source, backend);
    }

    private static void StepSeconds(World world, float seconds)
    {
        // The small slack absorbs rounding in the repeated 0.05 additions, which could otherwise
        // add a frame: 0.2 s must be exactly four steps.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            world.Step(0.05f);
        }
    }

    /// <summary>
    /// Playing time is 0.5 s divided by pitch: 0.25 s at pitch 2, and 1 s at pitch 0.5, so that one
    /// is still going after 0.9 s.
    /// </summary>
    [Theory]
    // pitch, loop, seconds stepped, still playing
    [InlineData(1f, false, 0.4f, true)]
    [InlineData(1f, false, 0.6f, false)]
    [InlineData(2f, false, 0.3f, false)]
    [InlineData(0.5f, false, 0.9f, true)]
    [InlineData(1f, true, 2f, true)]
    public void A_clip_plays_through_at_its_pitch_unless_it_loops(float pitch, bool loop, float seconds, bool playing)
    {
        var (world, source, _) = Make(s =>
        {
            s.pitch = pitch;
            s.loop = loop;
        });
        StepSeconds(world, seconds);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_is_started_again_each_time_round()
    {
        var (world, source, backend) = Make(s => s.loop = true);
        StepSeconds(world, 1.2f);
        // Starts fall at 0, 0.5 and 1.0 s within the 1.2 s stepped.
        Assert.Equal(3, backend.Calls.Count(c => c == "Start"));
        Assert.True(source.Time < Half.Length);
    }

    [Fact]
    public void Play_on_creation_starts_once_and_disabling_stops()
    {
        var (world, source, backend) = Make(_ => { });
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        // Enabling again does not repeat play on creation, so no second Start follows the Stop.
        source.Enabled = true;
        world.Step(0.05f);

        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "Start", "Stop" }, backend.Calls);
    }

    [Fact]
    public void Without_play_on_creation_or_a_clip_nothing_plays()
    {
        var (_, quiet, _) = Make(s => s.playOnAwake = false);
        Assert.False(quiet.IsPlaying);

        var (_, empty, backend) = Make(s => s.clip = null);
        // Even an explicit Play does nothing without a clip, and the backend is not called.
        empty.Play();
        Assert.False(empty.IsPlaying);
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void The_global_pause_holds_every_playing_source_and_releases_it()
    {
        var (world, source, backend) = Make(_ => { });
        var audio = AudioSystem.For(world);
        StepSeconds(world, 0.2f);
        audio.Paused = true;
        StepSeconds(world, 1f);
        Assert.True(source.IsPlaying, "held, not stopped");
        Assert.Equal(0.2f, source.Time, 3);

        audio.Paused = false;
        // With 0.2 s already played, 0.3 s remain, so 0.4 s reaches the end. The Stop in the list
        // comes from the clip running out.
        StepSeconds(world, 0.4f);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "Start", "Pause", "Resume", "Stop" }, backend.Calls);
    }

    [Fact]
    public void A_source_played_or_unpaused_during_the_global_pause_stays_silent_until_it_ends()
    {
        var (world, source, backend) = Make(s => s.playOnAwake = false);
        var audio = AudioSystem.For(world);
        audio.Paused = true;
        source.Play();
        source.Pause();
        source.UnPause();
        // No Resume may appear here: lifting the source's own pause does not override the global
        // one.
        Assert.Equal(new[] { "Start", "Pause", "Pause" }, backend.Calls);

        audio.Paused = false;
        Assert.Equal("Resume", backend.Calls[^1]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_keeps_the_place_and_volume_changes_reach_the_backend()
    {
        var (world, source, backend) = Make(_ => { });
        StepSeconds(world, 0.1f);
        source.Pause();
        StepSeconds(world, 1f);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        source.volume = 0.3f;
        world.Step(0.05f);
        // Apply comes with the step after the volume change; the earlier steps, where nothing
        // changed, sent none.
        Assert.Equal(new[] { "Start", "Pause", "Resume", "Apply" }, backend.Calls);
    }

    [Fact]
    public void Sources_keep_time_without_a_backend()
    {
        var world = new World();
        var source = new SceneObject(world, "sound").AddComponent<AudioSource>();
        source.clip = Half;
        // The clip was assigned after the component was added to an active object, so playing is
        // started by hand.
        source.Play();
        StepSeconds(world, 0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Real_time_drives_the_clock_so_a_paused_game_still_finishes_its_sounds()
    {
        var (world, source, _) = Make(_ => { });
        // At scale 0 game time stands still, yet 0.6 s of real time still finishes the 0.5 s clip.
        world.Time.TimeScale = 0f;
        StepSeconds(world, 0.6f);
        Assert.False(source.IsPlaying);
    }
}
