using Spitball.Platform.Core;

namespace Spitball.Platform.Audio;

/// <summary>
/// The runtime's audio layer: owns the mixer and the device, and feeds the device at the end of every frame.
/// Sources find it through <see cref="Runtime.GetSystem{T}"/>; add it before scenes load.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Runtime _runtime;

    public AudioSystem(Runtime runtime, IAudioDevice device)
    {
        _runtime = runtime;
        Device = device;
        Mixer = new AudioMixer(device.SampleRate);
    }

    public override SystemOrder Order => SystemOrder.Audio;

    public AudioMixer Mixer { get; }
    public IAudioDevice Device { get; }

    public override void EndFrame() => Device.Pump(Mixer, _runtime.Time.UnscaledDeltaTime);

    public override void Shutdown() => Device.Dispose();
}
