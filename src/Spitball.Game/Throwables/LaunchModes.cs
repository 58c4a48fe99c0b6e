using Spitball.Game.Framework;

namespace Spitball.Game.Throwables;

/// <summary>How each kind leaves the hand: in an arc, as a straight shot, or by its special action.</summary>
public static class LaunchModes
{
    public static bool IsStraght(ObjectType type) => type is ObjectType.PaperClip or ObjectType.ElectricGun;

    public static bool IsSpecialAction(ObjectType type) => type is ObjectType.Diaper or ObjectType.FireBox or ObjectType.Siren;

    public static bool IsDropable(ObjectType type) => !IsStraght(type) && !IsSpecialAction(type);

    public static bool HaveTrajectory(ObjectType type) => !IsSpecialAction(type);
}
