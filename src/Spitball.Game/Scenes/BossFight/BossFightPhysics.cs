using System.Numerics;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>
/// The arena's gravity: a room object thrown level (3 units/s, tilted up by half, drag 0.5) from the back wall
/// strikes the boss at chest height 1.5 units away, and a jump (an impulse of 1 on a mass of 1) clears 0.14.
/// </summary>
public static class BossFightPhysics
{
    public static readonly Vector3 Gravity = new(0, -3.5f, 0);
}
