namespace Spitball.Platform.Haptics;

/// <summary>Something that can play a preset vibration: a phone's motor, or the desktop's recorder.</summary>
public interface IHapticDevice
{
    void Play(HapticPreset preset);
}
