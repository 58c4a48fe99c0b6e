namespace Spitball.Platform.Audio;

/// <summary>
/// No sound card (headless runs, tests, <c>--mute</c>, a machine without audio): mixes and drops the mix at the
/// pace of real frame time, so playback, positions and spectra behave as with a device.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private const int BlockFrames = 1024;
    private readonly float[] _block = new float[BlockFrames * 2];
    private double _owed;

    public SilentAudioDevice(int sampleRate = AudioMixer.DefaultSampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    public void Pump(AudioMixer mixer, float realDelta)
    {
        if (!(realDelta > 0f)) return;
        _owed += realDelta * (double)SampleRate;
        var frames = (long)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, BlockFrames);
            mixer.Mix(_block.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    public void Dispose() { }
}
