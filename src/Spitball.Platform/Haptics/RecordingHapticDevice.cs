namespace Spitball.Platform.Haptics;

/// <summary>
/// The desktop has no vibration motor: plays are counted per preset and nothing else happens. Tests read the counts.
/// </summary>
public sealed class RecordingHapticDevice : IHapticDevice
{
    private readonly int[] _counts = new int[Enum.GetValues<HapticPreset>().Length];

    public int TotalPlays { get; private set; }
    public HapticPreset? LastPreset { get; private set; }

    public int Plays(HapticPreset preset) => _counts[(int)preset];

    public void Play(HapticPreset preset)
    {
        _counts[(int)preset]++;
        TotalPlays++;
        LastPreset = preset;
    }
}
