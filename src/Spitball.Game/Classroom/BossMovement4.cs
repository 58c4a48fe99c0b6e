namespace Spitball.Game.Classroom;

/// <summary>For a room whose board the teacher faces at world yaw 135.</summary>
public sealed class BossMovement4 : BossMovement
{
    public override void Teach() => TeachFacing(135f);
}
