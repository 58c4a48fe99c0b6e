/*
 * Holds the clips, audio sources and settings that all playback works on. Awake restores the saved
 * settings, applies the mutes and the music volume to the sources, and indexes the clips by name.
 * The static setting properties read from an object kept by the current runtime and write each
 * change to the preference store as well. They leave the audio sources alone; the Set methods do
 * both. GetAudio turns a name into a clip for playback, and Update has work only while an effects
 * fade is running.
 */
using Spitball.Game.Framework;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;

namespace Spitball.Game.Audio;

/// <summary>
/// The game's one sound service: clips by name, a shared effects source, a music source, a growing pool of
/// looping sources, the saved audio settings and the haptics entry points. Lives for the whole run.
/// </summary>
public sealed partial class SoundManager : GameSingleton<SoundManager>
{
    public const float defaultVolumeValue = 1f;

    /// <summary>The audio settings of one game, kept by its runtime.</summary>
    private sealed class Settings
    {
        /// <summary>
        /// These start at 0 and false, so a volume read before Awake has loaded the settings is
        /// silence, not the default.
        /// </summary>
        public float SoundFXVolume, VideoVolume, MusicVolume;
        public bool MusicMuted, FxMuted, HapticDisabled;
    }

    /// <summary>
    /// Looked up on each access, so the static properties follow whichever game is current.
    /// </summary>
    private static Settings Saved => GameContext.Current.Part<Settings>();

    // An effects-source fade; nothing in the game starts one.
    public float fromLerp, toLerp, lerpDuration, startLerp;

    public AudioClip?[] audioClips = [];
    public Dictionary<string, AudioClip> dictAudios = new();
    public AudioSource? default_audio_source_fx;
    public AudioSource? default_audio_source_music;
    public Transform? loopAudioSourceTf;
    /// <summary>
    /// GetAvailableLoopAudioSource adds a source when none can be reused. Mute, volume and pause
    /// changes walk this list, so a loop outside it would miss them.
    /// </summary>
    public List<AudioSource> listLoopAudioSource = new();

    public AudioSource? defaultAudioSourceFx => default_audio_source_fx;
    public AudioSource? defaultAudioSourceMusic => default_audio_source_music;

    public static float soundFXVolume
    {
        get => Saved.SoundFXVolume;
        set
        {
            Saved.SoundFXVolume = value;
            Prefs.Store.SetFloat(StringConst.SAVE_SOUND_EFFECT_VOLUME, value);
        }
    }

    /// <summary>Stored and restored; no source plays at it.</summary>
    public static float videoVolume
    {
        get => Saved.VideoVolume;
        set
        {
            Saved.VideoVolume = value;
            Prefs.Store.SetFloat(StringConst.SAVE_VIDEO_VOLUME, value);
        }
    }

    public static float musicVolume
    {
        get => Saved.MusicVolume;
        set
        {
            Saved.MusicVolume = value;
            Prefs.Store.SetFloat(StringConst.SAVE_MUSIC_VOLUME, value);
        }
    }

    /// <summary>
    /// Stored as 1 or 0. Setting it does not silence a source that is already there; SetMusicMute
    /// does that too.
    /// </summary>
    public static bool IsMusicMute
    {
        get => Saved.MusicMuted;
        set
        {
            Prefs.Store.SetInt(StringConst.SAVE_MUTE_MUSIC, value ? 1 : 0);
            Saved.MusicMuted = value;
        }
    }

    /// <summary>
    /// The saved choice, which each new effect copies to its source. SetSoundMuteWithOutSave
    /// bypasses it, so the sources can differ from it for a while.
    /// </summary>
    public static bool IsFxMuted
    {
        get => Saved.FxMuted;
        set
        {
            Prefs.Store.SetInt(StringConst.SAVE_MUTE_SOUND_EFFECT, value ? 1 : 0);
            Saved.FxMuted = value;
        }
    }

    public static bool IsHapticDisabled
    {
        get => Saved.HapticDisabled;
        set
        {
            Prefs.Store.SetInt(StringConst.SAVE_DISABLE_HAPTIC, value ? 1 : 0);
            Saved.HapticDisabled = value;
        }
    }

    protected override void Awake()
    {
        // Set before base.Awake() so the base class finds it already true.
        dontDestroyOnLoad = true;
        base.Awake();
        if (instance != this) return;   // a late copy: it is removing itself
        var store = Prefs.Store;
        // The volumes go through the properties and so are written back to the store, while the
        // flags below fill the cached settings directly.
        soundFXVolume = Prefs.GetFloat(StringConst.SAVE_SOUND_EFFECT_VOLUME, defaultVolumeValue, 0f, 1f);
        musicVolume = Prefs.GetFloat(StringConst.SAVE_MUSIC_VOLUME, defaultVolumeValue, 0f, 1f);
        videoVolume = Prefs.GetFloat(StringConst.SAVE_VIDEO_VOLUME, defaultVolumeValue, 0f, 1f);
        // A missing key reads as 0, so a first run starts with sound and haptics on.
        Saved.MusicMuted = store.GetInt(StringConst.SAVE_MUTE_MUSIC, 0) == 1;
        Saved.FxMuted = store.GetInt(StringConst.SAVE_MUTE_SOUND_EFFECT, 0) == 1;
        Saved.HapticDisabled = store.GetInt(StringConst.SAVE_DISABLE_HAPTIC, 0) == 1;
        SetMusicMute(Saved.MusicMuted);
        SetSoundMute(Saved.FxMuted);
        // Only the music source takes its volume here. One-shots are already scaled by
        // soundFXVolume, so setting it on the effects source too would apply it twice.
        if (default_audio_source_music is not null) default_audio_source_music.Volume = musicVolume;
        AddAudioToDict();
    }

    protected override void Update()
    {
        // A duration of 0 means no fade. Going from 0 to 1 over 2 seconds, half a second in gives
        // t = 0.25 and a volume of 0.25; reaching toLerp sets the duration back to 0.
        if (lerpDuration <= 0f) return;
        var t = Math.Min(1f, (Time.Time - startLerp) / lerpDuration);
        var v = fromLerp + (toLerp - fromLerp) * t;
        if (default_audio_source_fx is not null) default_audio_source_fx.Volume = v;
        if (v >= toLerp) lerpDuration = 0f;
    }

    public void AddAudioToDict()
    {
        if (audioClips is null || audioClips.Length == 0) return;
        // Empty slots are skipped and the first clip of a name wins, so a repeated call leaves
        // existing entries as they are.
        foreach (var clip in audioClips)
            if (clip is not null) dictAudios.TryAdd(clip.Name, clip);
    }

    /// <summary>The clip named <paramref name="audio_name"/> (exact, case-sensitive), or null.</summary>
    public AudioClip? GetAudio(string? audio_name)
    {
        if (string.IsNullOrEmpty(audio_name)) return null;
        if (dictAudios.TryGetValue(audio_name, out var cached)) return cached;
        if (audioClips is null || audioClips.Length == 0) return null;
        // Reached when the lookup has no entry, for instance for a clip put in the array after
        // Awake; a find is stored so the next request skips the scan.
        foreach (var clip in audioClips)
        {
            if (clip is null) return null;
            if (clip.Name != audio_name) continue;
            dictAudios[clip.Name] = clip;
            return clip;
        }
        return null;
    }

    public void Click() => PlaySoundFx(StringConst.SOUND_CLICK, false);
}
