namespace Spitball.Game.Content.Chapters;

/// <summary>
/// The teacher's movement variants. They differ only in the world yaw the teacher turns to while it teaches:
/// 0 faces the front wall; 290 turns toward -x and a little +z, to a board stood at the front-left; 135 would
/// face the class's side of the room, where no board stands clear of the desks, so no room has that board.
/// </summary>
public enum BossMovementVariant { BossMovement, BossMovement3, BossMovement4 }

public static class BossMovementVariants
{
    public static float TeachingYaw(this BossMovementVariant variant) => variant switch
    {
        BossMovementVariant.BossMovement3 => 290f,
        BossMovementVariant.BossMovement4 => 135f,
        _ => 0f,
    };
}
