/*
 * Tests SoundManager inside a small GameWorld: clip lookup, looping effects, saved volumes and
 * mutes, haptics, survival across scene loads and the volume fade. Fixture builds the world, puts
 * a manager with a known clip catalogue into its scene and records haptic plays instead of
 * performing them. Tests then call the manager and look at its audio sources, its static settings
 * or the preference store. A test that needs saved settings fills a MemoryPreferenceStore first
 * and hands it to Fixture, because the manager has to meet those values as it starts.
 */
using Spitball.Game.Audio;
using Spitball.Game.Scenes;
using Spitball.Game.Scenes.Setups;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Haptics;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// The sample array is left at zero, so the clip is silent but has a real length: 2 seconds
    /// give twice as many samples as the default 1.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) =>
        new(name, new float[(int)(seconds * AudioMixer.DefaultSampleRate)], AudioMixer.DefaultSampleRate);

    /// <summary>
    /// Two clips with one name and different lengths, kept in fields so that a test can tell which
    /// of them a lookup by name returned.
    /// </summary>
    private static readonly AudioClip FirstDup = Clip("dup"), SecondDup = Clip("dup", 2f);

    /// <summary>
    /// Owns the world and must be disposed. The Haptics initializer runs before the constructor
    /// body, so the recording device already exists when the runtime callback hands it to
    /// HapticsService.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(IPreferenceStore? preferences = null, params AudioClip?[] clips)
        {
            // Manager is set by the scene callback. With no clips given the default catalogue is
            // used, and its order matters: "clock" comes first, which the lookup test relies on
            // through audioClips[0], and FirstDup stands before SecondDup.
            World = new GameWorld(
                scene => Manager = SoundManagerSetup.AddTo(scene, clips.Length > 0 ? clips : [Clip("clock"), Clip("a"), Clip("b"), Clip("MouseClick"), FirstDup, SecondDup, Clip("bgm")]),
                preferences,
                runtime => runtime.AddSystem(new HapticsService(Haptics)));
        }

        public GameWorld World { get; }
        public SoundManager Manager { get; private set; } = null!;
        public RecordingHapticDevice Haptics { get; } = new();
        public AudioSource Fx => Manager.defaultAudioSourceFx!;
        /// <summary>
        /// Idle sources stay in the manager's list after their loop stops, so they are filtered out
        /// here; names come in list order.
        /// </summary>
        public IEnumerable<string> Looping => Manager.listLoopAudioSource.Where(s => s.IsPlaying).Select(s => s.Clip!.Name);

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData("dup", 0)]
    [InlineData("clock", 1)]
    [InlineData("Clock", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("nowhere", -1)]
    public void Clips_are_found_by_exact_name_and_the_first_of_two_names_wins(string? name, int expected)
    {
        using var f = new Fixture();
        var clip = f.Manager.GetAudio(name);
        // The expected number is a code and not an index: 0 means FirstDup, 1 means the clip at
        // audioClips[0], which is "clock", and a negative number means nothing is found.
        if (expected < 0) Assert.Null(clip);
        else Assert.Equal(expected == 0 ? FirstDup : f.Manager.audioClips[0], clip);
        f.Manager.dictAudios.Clear();   // the walk over the catalogue gives the same answer as the cache
        Assert.Equal(clip, f.Manager.GetAudio(name));
    }

    /// <summary>
    /// The catalogue is "a", an empty slot, "b". The cache holds "b" because filling it skips the
    /// gap; once the cache is cleared, the walk stops at the empty slot and never reaches "b".
    /// </summary>
    [Fact]
    public void An_empty_slot_ends_the_walk_but_not_the_cache_fill()
    {
        using var f = new Fixture(null, Clip("a"), null, Clip("b"));
        Assert.Equal("b", f.Manager.GetAudio("b")!.Name);
        f.Manager.dictAudios.Clear();
        Assert.Null(f.Manager.GetAudio("b"));
    }

    /// <summary>
    /// A second start of "clock" adds no source, while "a" needs one of its own because the first
    /// is busy. After both stop, "b" must reuse index 1, the later of the two idle sources, and
    /// leave index 0 silent.
    /// </summary>
    [Fact]
    public void A_loop_started_twice_plays_once_and_a_new_loop_takes_the_later_idle_source()
    {
        using var f = new Fixture();
        f.Manager.PlaySoundFx("clock", true);
        f.Manager.PlaySoundFx("clock", true);
        Assert.Equal(["clock"], f.Looping);
        Assert.Single(f.Manager.listLoopAudioSource);

        f.Manager.PlaySoundFx("a", true);
        Assert.Equal(2, f.Manager.listLoopAudioSource.Count);
        // A null name stops all running loops, not just one.
        f.Manager.StopLoopSoundFx(null);
        Assert.Empty(f.Looping);
        f.Manager.PlaySoundFx("b", true);
        Assert.Equal(2, f.Manager.listLoopAudioSource.Count);
        Assert.Equal("b", f.Manager.listLoopAudioSource[1].Clip!.Name);
        Assert.False(f.Manager.listLoopAudioSource[0].IsPlaying);
    }

    [Fact]
    public void Stopping_by_name_silences_only_that_loop_and_stop_all_silences_everything()
    {
        using var f = new Fixture();
        f.Manager.PlaySoundFx("clock", true);
        f.Manager.PlaySoundFx("a", true);
        // A one-shot plays on the default effects source and not in the loop list, so stopping
        // "clock" by name must leave it running.
        f.Manager.PlaySoundFx("b", false);
        f.World.Step();
        f.Manager.StopLoopSoundFx("clock");
        Assert.Equal(["a"], f.Looping);
        Assert.True(f.Fx.IsPlaying);
        f.Manager.StopAllSoundFx();
        Assert.Empty(f.Looping);
        Assert.False(f.Fx.IsPlaying);
    }

    [Fact]
    public void A_fresh_install_reads_full_volumes_and_no_flags_and_writes_back_all_but_haptics()
    {
        var store = new MemoryPreferenceStore();
        using var f = new Fixture(store);
        Assert.Equal([1f, 1f, 1f], new[] { SoundManager.soundFXVolume, SoundManager.musicVolume, SoundManager.videoVolume });
        Assert.False(SoundManager.IsMusicMute || SoundManager.IsFxMuted || SoundManager.IsHapticDisabled);
        // The fallback of -1 differs from the expected 1 and 0, so these checks pass only if the
        // keys were really written to the store.
        Assert.All(new[] { "SFX.Volume", "Music.Volume", "Video.Volume" }, k => Assert.Equal(1f, store.GetFloat(k, -1f)));
        Assert.All(new[] { "Mute.Music", "Mute.SFX" }, k => Assert.Equal(0, store.GetInt(k, -1)));
        Assert.False(store.HasKey("Disable.Haptic"));
    }

    [Fact]
    public void Saved_settings_come_back_and_the_mutes_reach_the_sources()
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("SFX.Volume", 0.3f);
        store.SetFloat("Music.Volume", 0.4f);
        store.SetInt("Mute.Music", 1);
        store.SetInt("Mute.SFX", 1);
        store.SetInt("Disable.Haptic", 1);
        using var f = new Fixture(store);
        Assert.Equal(0.3f, SoundManager.soundFXVolume);
        Assert.Equal(0.4f, SoundManager.musicVolume);
        Assert.True(f.Manager.defaultAudioSourceMusic!.Mute);
        Assert.True(f.Fx.Mute);
        Assert.True(SoundManager.IsHapticDisabled);
        Assert.Equal(1f, f.Fx.Volume);   // stored volumes scale one-shots; the sources keep their own
    }

    /// <summary>
    /// "a" starts while "clock" still holds the first source, so it gets a second one, and that
    /// source must be muted from the start too. The last part separates source from setting:
    /// SetSoundMuteWithOutSave(false) unmutes the effects source, yet IsFxMuted keeps the true set
    /// by SetSoundMute.
    /// </summary>
    [Fact]
    public void Muting_effects_reaches_running_loops_and_every_effect_started_afterwards()
    {
        var store = new MemoryPreferenceStore();
        using var f = new Fixture(store);
        f.Manager.PlaySoundFx("clock", true);
        f.Manager.SetSoundMute(true);
        Assert.Equal(1, store.GetInt("Mute.SFX"));
        Assert.True(f.Manager.listLoopAudioSource[0].Mute);
        f.Manager.PlaySoundFx("a", true);
        f.Manager.Click();
        Assert.All(f.Manager.listLoopAudioSource, s => Assert.True(s.Mute));
        Assert.True(f.Fx.Mute);
        f.Manager.SetSoundMuteWithOutSave(false);
        Assert.False(f.Fx.Mute);
        Assert.True(SoundManager.IsFxMuted);
    }

    [Fact]
    public void Volume_and_music_operations_reach_their_sources()
    {
        var store = new MemoryPreferenceStore();
        using var f = new Fixture(store);
        f.Manager.PlaySoundFx("clock", true);
        f.Manager.SetSoundFxVolume(0.25f);
        f.Manager.SetMusicVolme(0.5f);
        Assert.Equal(0.25f, f.Fx.Volume);
        Assert.Equal(0.25f, f.Manager.listLoopAudioSource[0].Volume);
        Assert.Equal(0.5f, f.Manager.defaultAudioSourceMusic!.Volume);
        Assert.Equal(0.25f, store.GetFloat("SFX.Volume"));

        // Muting comes before playing on purpose: the music must still start and loop while
        // silent, so a mute does not stand in the way of playback.
        f.Manager.SetMusicMute(true);
        f.Manager.PlayMusic("bgm");
        var music = f.Manager.defaultAudioSourceMusic;
        Assert.True(music.IsPlaying && music.Mute && music.Loop);
        Assert.Equal("bgm", music.Clip!.Name);
        f.Manager.StopMusic();
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// Three calls with three different presets give 3 plays in total and, by 3 / 3, one of
    /// MediumImpact; switched off, 0 / 3 expects none.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Haptics_play_their_preset_unless_switched_off(bool disabled, int plays)
    {
        using var f = new Fixture();
        f.Manager.SetDisableHaptic(disabled);
        f.Manager.PlayHaptic(HapticPreset.SoftImpact);
        f.Manager.PlayLightHaptic(HapticPreset.MediumImpact);
        f.Manager.PlayLongHaptic(HapticPreset.Failure);
        Assert.Equal(plays, f.Haptics.TotalPlays);
        Assert.Equal(plays / 3, f.Haptics.Plays(HapticPreset.MediumImpact));
    }

    /// <summary>
    /// This world gets no scene setup, so Instance has to create the manager, and it has no clips.
    /// Unknown names must then be ignored: even a loop request adds no source, and no exception is
    /// counted.
    /// </summary>
    [Fact]
    public void A_manager_made_on_demand_has_nothing_to_play_and_does_not_fail()
    {
        using var world = new GameWorld();
        var manager = SoundManager.Instance;
        manager.PlaySoundFx("clock", true);
        manager.PlaySoundFx("MouseClick", false);
        manager.PlayMusic("bgm");
        manager.StopAllSoundFx();
        manager.StopMusic();
        Assert.Empty(manager.listLoopAudioSource);
        Assert.Equal(0, world.Runtime.ExceptionCount);
    }

    [Fact]
    public void It_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var f = new Fixture();
        f.Manager.PlaySoundFx("clock", true);
        f.World.Runtime.Scenes.LoadScene("Other");
        f.World.Step();
        Assert.Same(f.Manager, SoundManager.Instance);
        Assert.False(f.Manager.GameObject.IsDestroyed);
        // The copy goes into the newly loaded scene while the first manager lives on. The step
        // afterwards lets it remove itself, and "clock" must still be looping on the first
        // manager.
        var copy = new GameObject("copy", f.World.Runtime.Scenes.ActiveScene).AddComponent<SoundManager>();
        f.World.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Equal(["clock"], f.Looping);
    }

    [Fact]
    public void The_fade_moves_the_effects_volume_and_a_downward_fade_ends_after_one_step()
    {
        using var f = new Fixture();
        // The fade is driven by these four fields, with startLerp on the game clock. Half a second
        // into a 1 second fade from 0 to 1 the volume is near 0.5, with a margin for frame length;
        // after 1.1 seconds it rests at exactly 1 and lerpDuration is back at 0, which marks the
        // fade as over.
        var m = f.Manager;
        (m.fromLerp, m.toLerp, m.lerpDuration, m.startLerp) = (0f, 1f, 1f, f.World.Runtime.Time.Time);
        f.World.Host.StepSeconds(0.5f);
        Assert.InRange(f.Fx.Volume, 0.45f, 0.55f);
        f.World.Host.StepSeconds(0.6f);
        Assert.Equal(1f, f.Fx.Volume);
        Assert.Equal(0f, m.lerpDuration);

        (m.fromLerp, m.toLerp, m.lerpDuration, m.startLerp) = (1f, 0f, 1f, f.World.Runtime.Time.Time);
        f.World.Step();
        Assert.Equal(0f, m.lerpDuration);
        Assert.True(f.Fx.Volume > 0.9f);
    }
}
