/*
 * Numbers the teacher's states 0 to 8; an unassigned field of this type starts as Teaching.
 */
namespace Spitball.Game.Framework;

/// <summary>The teacher's behaviour states.</summary>
public enum BossState
{
    Teaching = 0,
    Looking = 1,
    Finding = 2,
    Chase = 3,
    Talking = 4,
    Moving = 5,
    Attack = 6,
    LookingArroundAtPlayerPos = 7,
    HitSpecial = 8,
}
