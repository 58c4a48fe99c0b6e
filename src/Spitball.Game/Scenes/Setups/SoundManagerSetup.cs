using Spitball.Game.Audio;
using Spitball.Game.Content.Sounds;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.Setups;

/// <summary>Lays out the sound manager as the scene that owns it should: both sources, the loop holder, every clip.</summary>
public static class SoundManagerSetup
{
    public static SoundManager AddTo(Scene scene, AudioClip?[]? clips = null)
    {
        var root = new GameObject("SoundManager", scene);
        var manager = root.AddComponent<SoundManager>();
        manager.default_audio_source_fx = new GameObject("FX", scene, root.Transform).AddComponent<AudioSource>();
        var music = new GameObject("Music", scene, root.Transform).AddComponent<AudioSource>();
        music.Loop = true;
        manager.default_audio_source_music = music;
        manager.loopAudioSourceTf = new GameObject("Loops", scene, root.Transform).Transform;
        manager.audioClips = clips ?? SoundBank.GetAll();
        return manager;
    }
}
