using Spitball.Platform.Audio;
using Spitball.Platform.Core;

namespace Spitball.Game.Audio;

public sealed partial class SoundManager
{
    public void PlaySoundFx(string soundfx, bool isLoop) => PlayEffect(soundfx, isLoop, restartSource: false);

    /// <summary>Like <see cref="PlaySoundFx"/>, but an effect restarts the effects source itself at its own volume.</summary>
    public void PlaySoundFxInControl(string soundfx, bool isLoop) => PlayEffect(soundfx, isLoop, restartSource: true);

    private void PlayEffect(string soundfx, bool isLoop, bool restartSource)
    {
        var clip = GetAudio(soundfx);
        var fx = default_audio_source_fx;
        if (fx is null) return;
        if (isLoop)
        {
            PlayLoop(soundfx, clip);
            return;
        }
        fx.Mute = IsFxMuted;
        fx.Loop = false;
        fx.Clip = clip;
        if (restartSource) fx.Play();
        else fx.PlayOneShot(clip, soundFXVolume);
    }

    private void PlayLoop(string soundfx, AudioClip? clip)
    {
        var source = GetAvailableLoopAudioSource(soundfx);
        source.Mute = IsFxMuted;
        source.Volume = soundFXVolume;   // as the one-shots' scale: the effects volume
        source.Loop = true;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>
    /// The looping source for <paramref name="soundfx"/>: the last idle one or one already holding it (stopped),
    /// so one loop never plays twice; a new source when none qualifies.
    /// </summary>
    public AudioSource GetAvailableLoopAudioSource(string soundfx)
    {
        AudioSource? chosen = null;
        foreach (var source in listLoopAudioSource)
        {
            var holdsIt = source.Clip is { } clip && clip.Name == soundfx;
            if (source.IsPlaying && !holdsIt) continue;
            if (holdsIt) source.Stop();
            chosen = source;
        }
        if (chosen is not null) return chosen;
        // Without a holder set in the scene, the pool lives on the manager's own object.
        var holder = loopAudioSourceTf?.GameObject ?? GameObject;
        var created = holder.AddComponent<AudioSource>();
        listLoopAudioSource.Add(created);
        return created;
    }

    /// <summary>Stops every looping source, or only those holding <paramref name="sound"/>.</summary>
    public void StopLoopSoundFx(string? sound)
    {
        foreach (var source in listLoopAudioSource)
            if (sound is null || (source.Clip is { } clip && clip.Name == sound)) source.Stop();
    }

    public void StopSoundFxNotLoop() => default_audio_source_fx?.Stop();

    public void StopAllSoundFx()
    {
        StopSoundFxNotLoop();
        StopLoopSoundFx(null);
    }

    public void PlayMusic()
    {
        default_audio_source_music?.Play();
    }

    public void PlayMusic(string sound)
    {
        var music = default_audio_source_music;
        if (music is null) return;
        music.Clip = GetAudio(sound);
        music.Play();
    }

    public void StopMusic() => default_audio_source_music?.Stop();

    public void PlaySoundFxWithGivenAudioSource(AudioSource source)
    {
        source.Mute = IsFxMuted;
        source.Play();
    }

    public void StopGivenAudioSource(AudioSource source) => source.Stop();
}
