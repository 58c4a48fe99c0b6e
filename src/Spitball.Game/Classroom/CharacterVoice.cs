using Spitball.Game.Audio;
using Spitball.Platform.Audio;

namespace Spitball.Game.Classroom;

/// <summary>A character's own sound source, as the teacher and the classmates use it.</summary>
internal static class CharacterVoice
{
    /// <summary>Plays the named clip once over whatever the source plays, muted with the sound effects.</summary>
    public static void PlayOnce(AudioSource? source, string name)
    {
        if (source is null) return;
        source.Mute = SoundManager.IsFxMuted;
        source.Loop = false;
        source.PlayOneShot(SoundManager.Instance.GetAudio(name), SoundManager.soundFXVolume);
    }

    /// <summary>Makes the named clip the source's own and loops it until stopped, muted with the sound effects.</summary>
    public static void PlayLoop(AudioSource? source, string name)
    {
        if (source is null) return;
        source.Mute = SoundManager.IsFxMuted;
        source.Loop = true;
        source.Clip = SoundManager.Instance.GetAudio(name);
        source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source is null) return;
        source.Loop = false;
        source.Stop();
    }

    public static void SetPause(AudioSource? source, bool pause)
    {
        if (pause) source?.Pause();
        else source?.Resume();
    }
}
