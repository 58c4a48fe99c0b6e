using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;

namespace Spitball.Game.Classroom;

/// <summary>
/// Reads <see cref="TeacherWatch"/> off the teacher. Through the teaching cycle it follows the head: turned to the
/// class it is looking, whatever the state says; still turning round, or glancing back in its last second at
/// the board, it is turning. Elsewhere the state says it: walking to a desk after a look and scolding there
/// count as looking, a chase on the player as coming for them.
/// </summary>
public static class TeacherWatching
{
    /// <summary>A head turned less than this from the class faces it.</summary>
    public const float FacingClassAngle = 75f;

    public static TeacherWatch Of(BossBehaviour teacher)
    {
        if (teacher.IsComingForPlayer) return TeacherWatch.ComingForPlayer;
        if (teacher.currentState is BossState.Teaching or BossState.Looking)
        {
            if (teacher.boss is { } boss && AngleFromClass(boss) < FacingClassAngle) return TeacherWatch.Looking;
            return teacher.currentState == BossState.Looking || teacher.IsAboutToTurn ? TeacherWatch.Turning : TeacherWatch.BackTurned;
        }
        return teacher.IsWatching ? TeacherWatch.Looking : TeacherWatch.BackTurned;
    }

    /// <summary>How far, in degrees across the floor, the teacher's head is turned from the class.</summary>
    public static float AngleFromClass(Boss boss)
    {
        var forward = (boss.head ?? boss.Transform).Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return 90f;
        var yaw = BossMovement.ClassYaw * Euler.Deg2Rad;
        var towardClass = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        return MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(flat), towardClass), -1f, 1f)) / Euler.Deg2Rad;
    }
}
