using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Haptics;

namespace Spitball.Game.Audio;

public sealed partial class SoundManager
{
    public void SetMusicMute(bool isMuted)
    {
        IsMusicMute = isMuted;
        if (default_audio_source_music is not null) default_audio_source_music.Mute = isMuted;
    }

    public void SetSoundMute(bool isMuted)
    {
        IsFxMuted = isMuted;
        SetSoundMuteWithOutSave(isMuted);
    }

    /// <summary>Mutes or unmutes the effects for now; the saved flag stays as it is.</summary>
    public void SetSoundMuteWithOutSave(bool isMuted)
    {
        if (default_audio_source_fx is not null) default_audio_source_fx.Mute = isMuted;
        foreach (var source in listLoopAudioSource) source.Mute = isMuted;
    }

    public void SetSoundFxVolume(float volume)
    {
        soundFXVolume = volume;
        if (default_audio_source_fx is not null) default_audio_source_fx.Volume = volume;
        foreach (var source in listLoopAudioSource) source.Volume = volume;
    }

    /// <summary>
    /// The settings' effects slider: one-shots play at this scale and loops at this volume, so an effect sounds
    /// at the level set (the effects source itself stays at full volume, not scaled twice).
    /// </summary>
    public void SetEffectsVolume(float volume)
    {
        soundFXVolume = volume;
        foreach (var source in listLoopAudioSource) source.Volume = volume;
    }

    public void SetMusicVolme(float volume)
    {
        musicVolume = volume;
        if (default_audio_source_music is not null) default_audio_source_music.Volume = volume;
    }

    /// <summary>Holds or lets go the music and every effect at once (the window left and came back).</summary>
    public void SetPaused(bool paused)
    {
        foreach (var source in AllSources())
        {
            if (paused) source.Pause();
            else source.Resume();
        }
    }

    private IEnumerable<AudioSource> AllSources()
    {
        if (default_audio_source_music is not null) yield return default_audio_source_music;
        if (default_audio_source_fx is not null) yield return default_audio_source_fx;
        foreach (var source in listLoopAudioSource) yield return source;
    }

    public void SetDisableHaptic(bool is_disabled) => IsHapticDisabled = is_disabled;

    /// <summary>An ordinary hit.</summary>
    public void PlayHaptic(HapticPreset type) => Vibrate(type);

    /// <summary>Being struck.</summary>
    public void PlayLightHaptic(HapticPreset type) => Vibrate(type);

    /// <summary>A special hit.</summary>
    public void PlayLongHaptic(HapticPreset type) => Vibrate(type);

    private void Vibrate(HapticPreset type)
    {
        if (IsHapticDisabled || Runtime is not { } runtime || HapticsService.Of(runtime) is not { } haptics) return;
        haptics.FallbackPreset = type;
        haptics.Play();
    }
}
