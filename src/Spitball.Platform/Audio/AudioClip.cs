/*
 * Holds a clip's samples for the voices, the spectrum read-back and the WAV writer. The
 * constructor checks the format once, and voices then index the array by frame and channel relying
 * on it.
 */
namespace Spitball.Platform.Audio;

/// <summary>A named piece of sound: PCM samples in [-1, 1], interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        // Five samples in stereo would leave half a frame and throw; an empty array passes and
        // gives a clip of 0 frames.
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        // Kept without copying, so later changes to the caller's array change the clip.
        Data = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data { get; }

    public override string ToString() => Name;
}
