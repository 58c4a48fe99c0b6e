using Spitball.Platform.Core;

namespace Spitball.Platform.Haptics;

/// <summary>
/// The runtime's haptics: a fallback preset, played by <see cref="Play"/> when no haptic clip of its own is
/// loaded (the game never loads one). Add it to the runtime before scenes load.
/// </summary>
public sealed class HapticsService(IHapticDevice device) : EngineSystem
{
    public override SystemOrder Order => SystemOrder.Haptics;

    public IHapticDevice Device { get; } = device;

    public HapticPreset FallbackPreset { get; set; } = HapticPreset.None;

    public static HapticsService? Of(Runtime runtime) => runtime.GetSystem<HapticsService>();

    public void Play()
    {
        if (FallbackPreset != HapticPreset.None) Device.Play(FallbackPreset);
    }
}
