/*
 * Checks what an AudioSource adds to the mix and how its position, events and playing state
 * change. AudioWorld supplies the sources and clips, and MixLeft pulls frames straight from the
 * mixer, which is what moves playback on. Clips of one constant value make the mix a plain sum, so
 * the level shows which sounds are playing. Stepping the world also advances playback, because its
 * silent sink takes frames as time passes. The last test runs without an audio system.
 */
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_while_play_restarts_the_main_clip()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        var shot = AudioWorld.Constant(0.1f, 1f);
        src.PlayOneShot(shot);
        // Only 100 frames of a one second clip, so the first one-shot is still sounding when the
        // second starts.
        w.MixLeft(100);
        src.PlayOneShot(shot, 2f);
        Assert.Equal(0.3f, w.MixLeft(10)[5], 4);          // 0.1 + 0.2: the first one-shot was not cut

        src.Clip = AudioWorld.Constant(0.05f, 1f);
        src.Play();
        // At 44100 frames a second, 4410 frames are 0.1 seconds.
        w.MixLeft(4410);
        Assert.Equal(0.1f, src.PlaybackPosition, 3);
        src.Play();
        Assert.Equal(0f, src.PlaybackPosition);
        // 0.05 from the main clip plus 0.1 and 0.2 from the one-shots.
        Assert.Equal(0.35f, w.MixLeft(10)[5], 4);         // restarting kept both one-shots
    }

    [Fact]
    public void Listeners_hear_of_every_clip_that_starts_and_of_nothing_that_cannot_sound()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        var started = new List<AudioClip>();
        src.ClipStarted += started.Add;
        var shot = AudioWorld.Constant(0.1f, 1f);
        var main = AudioWorld.Constant(0.2f, 1f);
        src.PlayOneShot(shot);
        // A null clip is accepted and ignored, with no event raised.
        src.PlayOneShot(null);
        src.Play();                     // no main clip yet
        src.Clip = main;
        src.Play();
        src.Enabled = false;
        src.PlayOneShot(shot);          // a disabled source plays nothing
        Assert.Equal([shot, main], started);
    }

    [Fact]
    public void Stop_silences_the_one_shots_too_and_clips_end_unless_they_loop()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        src.PlayOneShot(AudioWorld.Constant(0.1f, 1f));
        src.Stop();
        Assert.False(src.IsPlaying);
        // Stop also ends the one-shot, which would otherwise have kept the mix at 0.1.
        Assert.All(w.MixLeft(10), s => Assert.Equal(0f, s));

        src.Clip = AudioWorld.Constant(0.1f, 0.01f);       // 441 frames
        src.Play();
        w.MixLeft(500);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        var mix = w.MixLeft(1000);
        Assert.True(src.IsPlaying);
        Assert.All(mix, s => Assert.Equal(0.1f, s, 5));     // no gap at the seam
        // Two full passes of 441 frames make 882, so after 1000 frames the position stands 118
        // frames into the third.
        Assert.Equal(1000 - 882, (int)Math.Round(src.PlaybackPosition * AudioWorld.Rate));
    }

    [Fact]
    public void Pause_freezes_everything_on_the_source_and_resume_goes_on_from_there()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        src.Clip = AudioWorld.Constant(0.1f, 2f);
        src.Play();
        src.PlayOneShot(AudioWorld.Constant(0.2f, 2f));
        w.World.Host.StepSeconds(0.5f);
        src.Pause();
        var at = src.PlaybackPosition;
        // The sink goes on taking frames during this second, so an unchanged position shows that
        // the source itself is held.
        w.World.Host.StepSeconds(1f);
        Assert.True(src.IsPaused);
        Assert.False(src.IsPlaying);
        Assert.Equal(at, src.PlaybackPosition);
        Assert.All(w.MixLeft(10), s => Assert.Equal(0f, s));

        src.Resume();
        // 0.1 + 0.2: the one-shot resumes together with the main clip.
        Assert.Equal(0.3f, w.MixLeft(10)[0], 4);
        w.World.Host.StepSeconds(0.5f);
        // The position moves by the half second stepped plus the ten frames mixed above; the rest
        // of the range is slack for frame rounding.
        Assert.InRange(src.PlaybackPosition, at + 0.49f, at + 0.52f);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_volume_scales()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        src.Clip = AudioWorld.Constant(0.4f, 1f);
        src.Play();
        src.Mute = true;
        Assert.All(w.MixLeft(4410), s => Assert.Equal(0f, s));
        Assert.True(src.IsPlaying);
        // A muted clip still moves on, so unmuting continues at 0.1 seconds and not from the
        // start.
        Assert.Equal(0.1f, src.PlaybackPosition, 3);

        src.Mute = false;
        src.Volume = 0.5f;
        Assert.Equal(0.2f, w.MixLeft(10)[0], 4);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_mix_under_full_scale_and_leaves_a_quiet_one_alone()
    {
        using var w = new AudioWorld();
        var quiet = w.Source();
        quiet.Clip = AudioWorld.Sine(440, 0.5f, 1f);
        quiet.Play();
        var clean = w.MixLeft(2000);
        // Sample 1500 must match the plain sine formula, which shows the limiter did not touch a
        // peak of 0.5.
        Assert.Equal(0.5f * MathF.Sin(2 * MathF.PI * 440 * 1500 / AudioWorld.Rate), clean[1500], 4);

        // Eight sines of 0.9 starting together would add up to 7.2 without a limiter.
        for (var i = 0; i < 8; i++) w.Source().PlayOneShot(AudioWorld.Sine(440, 0.9f, 1f));
        var loud = w.MixLeft(4000);
        // The lower bound makes sure the limiter holds the peak down without all but silencing the
        // mix.
        Assert.InRange(loud.Max(MathF.Abs), 0.5f, Limiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void A_clip_at_another_rate_plays_at_its_own_speed()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        // 0.2 seconds at 22050 is 4410 samples. Played one sample per output frame it would end
        // after the first mix below; at its own speed it is only half done.
        src.Clip = AudioWorld.Constant(0.1f, 0.2f, rate: 22050);
        src.Play();
        Assert.All(w.MixLeft(4410), s => Assert.Equal(0.1f, s, 5));
        Assert.Equal(0.1f, src.PlaybackPosition, 3);
        Assert.True(src.IsPlaying);
        w.MixLeft(4410);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_and_a_disabled_source_does_not_start()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        src.Clip = AudioWorld.Constant(0.1f, 1f);
        src.Play();
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        src.Play();
        // Neither call may start anything while the object is inactive, and the mixer must no
        // longer hold the source.
        src.PlayOneShot(src.Clip);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, w.Audio.Mixer.SourceCount);
    }

    [Fact]
    public void The_spectrum_of_a_pure_tone_peaks_at_its_bin()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        const int bins = 512;
        // 44100 / 1024 is about 43 Hz per bin, so the tone at bin 40 is about 1723 Hz. Placing it
        // exactly on a bin keeps its energy from spreading, which the check at bin 60 relies on.
        var binHz = AudioWorld.Rate / (2f * bins);
        src.Clip = AudioWorld.Sine(40 * binHz, 0.8f, 1f);
        src.Loop = true;
        src.Play();
        var spectrum = new float[bins];
        src.GetSpectrumData(spectrum);
        Assert.All(spectrum, v => Assert.Equal(0f, v, 4));  // nothing played yet

        // The spectrum comes from audio already mixed, so enough frames must be played first.
        w.MixLeft(4096);
        src.GetSpectrumData(spectrum);
        var peak = Array.IndexOf(spectrum, spectrum.Max());
        Assert.Equal(40, peak);
        // The peak reads half the sine's amplitude of 0.8.
        Assert.Equal(0.4f, spectrum[peak], 2);
        Assert.True(spectrum[60] < 0.001f);

        src.Stop();
        src.GetSpectrumData(spectrum);
        Assert.All(spectrum, v => Assert.Equal(0f, v));
        // Lengths of 512 and 64 are accepted in these tests, while 100 is refused with an
        // exception.
        Assert.Throws<ArgumentException>(() => src.GetSpectrumData(new float[100]));
    }

    [Fact]
    public void The_silent_sink_takes_the_mix_at_the_pace_of_real_time_even_when_the_game_is_paused()
    {
        using var w = new AudioWorld();
        var src = w.Source();
        src.Clip = AudioWorld.Constant(0.1f, 3f);
        src.Play();
        w.World.Time.TimeScale = 0f;                       // popups stop game time, not sound
        w.World.Step(60);
        // Sixty steps make one second, so exactly one second of frames has been mixed although
        // game time stood still.
        Assert.Equal(AudioWorld.Rate, w.Audio.Mixer.FramesMixed);
        Assert.Equal(1f, src.PlaybackPosition, 3);
    }

    [Fact]
    public void Without_an_audio_system_every_call_still_works()
    {
        var registry = new SceneRegistry();
        registry.Register("Test", _ => { });
        // This runtime is built directly, without the audio system a TestWorld brings.
        var runtime = new Runtime(registry);
        var scene = runtime.Scenes.LoadScene("Test")!;
        var src = new GameObject("Speaker", scene).AddComponent<AudioSource>();
        src.Clip = AudioWorld.Constant(0.1f, 1f);
        src.Loop = true;
        src.Play();
        src.PlayOneShot(src.Clip, 0.5f);
        src.Mute = true;
        src.Volume = 0.3f;
        src.Pause();
        src.Resume();
        for (var i = 0; i < 10; i++) runtime.Tick(1f / 60f);
        var spectrum = new float[64];
        src.GetSpectrumData(spectrum);
        // The playing state is kept by the source itself, so Play, Pause and Resume still change
        // it without a mixer.
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.PlaybackPosition);            // nothing mixes it, so it never moves
        src.Stop();
        Assert.False(src.IsPlaying);
        runtime.Shutdown();
    }
}
