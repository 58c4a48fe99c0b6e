namespace Spitball.Platform.Audio;

/// <summary>
/// Mixes every live <see cref="AudioSource"/> of a runtime into one interleaved stereo stream, through a
/// limiter so that many loud sounds at once never clip. Runs on the main thread; allocates nothing per block.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;

    private readonly List<AudioSource> _sources = new();
    private readonly Limiter _limiter;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
        _limiter = new Limiter(sampleRate);
    }

    public int SampleRate { get; }
    public int SourceCount => _sources.Count;

    /// <summary>Gain of the whole mix before the limiter.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Frames mixed since start: the mixer's clock.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next block of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        for (var i = 0; i < _sources.Count; i++) _sources[i].MixInto(stereo, SampleRate);
        _limiter.Process(stereo, MasterVolume);
        FramesMixed += stereo.Length / 2;
    }

    internal void Add(AudioSource source)
    {
        if (source.MixerSlot >= 0) return;
        source.MixerSlot = _sources.Count;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        var slot = source.MixerSlot;
        if (slot < 0 || slot >= _sources.Count || !ReferenceEquals(_sources[slot], source)) return;
        var last = _sources[^1];
        _sources[slot] = last;
        last.MixerSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.MixerSlot = -1;
    }
}
