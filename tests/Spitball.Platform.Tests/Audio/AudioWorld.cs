using Spitball.Platform.Audio;
using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Audio;

/// <summary>A test world (its audio mixes into a silent sink) with helpers to make clips and read the mix.</summary>
internal sealed class AudioWorld : IDisposable
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    public AudioWorld()
    {
        World = new TestWorld();
        Audio = World.Runtime.GetSystem<AudioSystem>()!;   // headless hosts mix into a silent sink
    }

    public TestWorld World { get; }
    public AudioSystem Audio { get; }

    public AudioSource Source(string name = "Speaker") => World.Create(name).AddComponent<AudioSource>();

    /// <summary>A clip holding one value throughout, so the mix shows plainly who is sounding.</summary>
    public static AudioClip Constant(float value, float seconds, int rate = Rate) =>
        new("dc", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), rate);

    public static AudioClip Sine(float hz, float amplitude, float seconds) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate)).ToArray(), Rate);

    /// <summary>Mixes <paramref name="frames"/> frames and returns the left channel.</summary>
    public float[] MixLeft(int frames)
    {
        var stereo = new float[frames * 2];
        Audio.Mixer.Mix(stereo);
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    public void Dispose() => World.Dispose();
}
