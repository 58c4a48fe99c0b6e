namespace Spitball.Game.Classroom;

/// <summary>For a room whose board the teacher faces at world yaw 290.</summary>
public sealed class BossMovement3 : BossMovement
{
    public override void Teach() => TeachFacing(290f);
}
