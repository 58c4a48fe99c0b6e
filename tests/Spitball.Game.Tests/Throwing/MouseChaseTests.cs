/*
 * Follows a mouse that is dropped beside the teacher, wakes its agent on landing and scores by
 * running into it. The mouse comes straight from the pool, so the test sets owner, target and hit
 * flag itself before calling Throw.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.Throwing;

public class MouseChaseTests
{
    [Fact]
    public void A_mouse_that_lands_short_runs_along_the_floor_into_the_teacher()
    {
        using var room = new ThrowingRoom();
        room.Step(0.5f);   // the walkable surface is baked
        var mouse = (Mouse)room.Pools.GetObject(ObjectType.Mouse)!;
        mouse.owner = room.Classmate;
        mouse.target = room.Boss.Transform;
        mouse.isHitted = false;
        mouse.Transform.SetParent(null);
        // About 0.54 units from the teaching spot across the floor (0.45 and 0.3) and 0.1 above
        // it.
        mouse.Transform.Position = ThrowingRoom.TeachingSpot + new Vector3(0.45f, 0.1f, -0.3f);
        Assert.False(mouse.Agent!.Enabled);
        mouse.Throw(Vector3.Zero, false);   // dropped, not thrown at the teacher

        Assert.True(room.StepUntil(() => mouse.Agent.Enabled, 1f), "the agent wakes when the mouse lands");
        // Read after the landing, so the 0.2 units checked below measure the run and not the fall.
        var landed = mouse.Transform.Position;
        Assert.True(room.StepUntil(() => room.Game.currentPoint > 0, Ball.ScoringTime), $"the mouse never reached the teacher; it is at {mouse.Transform.Position}");
        Assert.Equal(mouse.damage, room.Game.currentPoint);
        Assert.True(Vector3.Distance(landed, mouse.Transform.Position) > 0.2f, "it ran there");
    }
}
