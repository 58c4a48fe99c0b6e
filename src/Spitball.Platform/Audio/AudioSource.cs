using Spitball.Platform.Core;

namespace Spitball.Platform.Audio;

/// <summary>
/// Plays clips into the runtime's mixer: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Works only while live and enabled; disabling stops it. Without an
/// <see cref="AudioSystem"/> in the runtime it keeps its state but never advances.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Room for the one-shots a busy moment overlaps (a hit's thud and cry over the last hit's), so a source
    // does not grow its list mid-game.
    private const int OneShotRoom = 8;

    private Voice _main;
    private Voice[] _oneShots = new Voice[OneShotRoom];
    private int _oneShotCount;
    private AudioClip? _clip;
    private float _volume = 1f;
    private AudioMixer? _mixer;
    private SpectrumAnalyzer? _analyzer;

    internal int MixerSlot = -1;

    /// <summary>The main clip. Changing it stops the main clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _main = default;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; everything on it keeps moving.</summary>
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPaused { get; private set; }

    /// <summary>Raised with the clip each time the main clip starts or a one-shot is added (for listeners and logs).</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>True while the main clip or a one-shot sounds (a paused source is not playing).</summary>
    public bool IsPlaying => !IsPaused && (_main.IsActive || _oneShotCount > 0);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackPosition => _main.Clip is { } c ? (float)(_main.Position / c.SampleRate) : 0f;

    /// <summary>Starts the main clip from the beginning (also from a pause); one-shots go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsPaused = false;
        _main = _clip is null ? default : new Voice(_clip, 1f);
        if (_clip is not null) ClipStarted?.Invoke(_clip);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever already sounds here (on a paused source it waits for <see cref="Resume"/>).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, _oneShots.Length * 2);
        _oneShots[_oneShotCount++] = new Voice(clip, Math.Max(0f, volumeScale));
        ClipStarted?.Invoke(clip);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _main = default;
        Array.Clear(_oneShots, 0, _oneShotCount);
        _oneShotCount = 0;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>
    /// The magnitude spectrum of what the source plays now (after its volume, before mute), Blackman–Harris
    /// windowed. <paramref name="bins"/> must hold a power of two from 64 to 8192 values; bin k is
    /// k × rate / (2 × bins) Hz.
    /// </summary>
    public void GetSpectrumData(Span<float> bins, int channel = 0)
    {
        if (!SpectrumAnalyzer.IsValidSize(bins.Length))
            throw new ArgumentException($"Spectrum sizes are powers of two from {SpectrumAnalyzer.MinBins} to {SpectrumAnalyzer.MaxBins}, not {bins.Length}.", nameof(bins));
        if (channel is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(channel), channel, "Channel 0 or 1.");
        if (!IsPlaying) { bins.Clear(); return; }
        _analyzer ??= new SpectrumAnalyzer();
        var time = _analyzer.Prepare(bins.Length);
        if (_main.IsActive) _main.ReadBack(time, channel, _volume);
        for (var i = 0; i < _oneShotCount; i++) _oneShots[i].ReadBack(time, channel, _volume * _oneShots[i].Gain);
        _analyzer.Compute(bins);
    }

    /// <summary>Adds this source's sound into interleaved stereo and moves its clips on.</summary>
    internal void MixInto(Span<float> stereo, int outputRate)
    {
        if (IsPaused) return;
        var gain = Mute ? 0f : _volume;
        if (_main.IsActive && !_main.Mix(stereo, gain, outputRate, Loop)) _main = default;
        for (var i = 0; i < _oneShotCount;)
        {
            if (_oneShots[i].Mix(stereo, gain * _oneShots[i].Gain, outputRate, false)) { i++; continue; }
            _oneShots[i] = _oneShots[--_oneShotCount];
            _oneShots[_oneShotCount] = default;
        }
    }

    protected internal override void OnEnable()
    {
        _mixer = Runtime?.GetSystem<AudioSystem>()?.Mixer;
        _mixer?.Add(this);
    }

    protected internal override void OnDisable()
    {
        Stop();
        _mixer?.Remove(this);
        _mixer = null;
    }

    protected internal override void OnCloned()
    {
        _main = default;
        _oneShots = new Voice[OneShotRoom];
        _oneShotCount = 0;
        IsPaused = false;
        _mixer = null;
        _analyzer = null;
        MixerSlot = -1;
    }
}
