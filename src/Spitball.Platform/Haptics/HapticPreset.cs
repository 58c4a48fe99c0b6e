namespace Spitball.Platform.Haptics;

/// <summary>The preset vibration patterns a haptics device knows.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
    None,
}
