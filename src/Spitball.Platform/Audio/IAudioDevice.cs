namespace Spitball.Platform.Audio;

/// <summary>Where the mix goes: a sound card, or a silent sink that still consumes it in real time.</summary>
public interface IAudioDevice : IDisposable
{
    int SampleRate { get; }

    /// <summary>Once per frame: takes from <paramref name="mixer"/> as much of the mix as the device needs now.</summary>
    void Pump(AudioMixer mixer, float realDelta);
}
