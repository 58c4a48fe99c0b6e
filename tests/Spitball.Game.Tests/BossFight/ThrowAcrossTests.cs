/*
 * Places the player at several spots in the arena, turns the view to the boss and throws a real
 * room object under the arena's gravity. Each case must take health from the boss within the
 * object's own check time, and quickly enough to feel like a throw.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.BossFight;

/// <summary>The arena's gravity against the throws: from anywhere a fighter stands, a room object reaches the boss.</summary>
public class ThrowAcrossTests
{
    [Theory]
    [InlineData(0f, -0.95f, 0f)]      // the back wall, looking level
    [InlineData(-0.6f, -0.9f, 0f)]    // the back corners
    [InlineData(0.6f, -0.9f, 0f)]
    [InlineData(0.1f, -0.95f, 10f)]   // looking a little up
    [InlineData(0.3f, 0.3f, 0f)]      // close in front of it
    public void A_room_object_the_player_throws_reaches_the_boss(float x, float z, float pitchUp)
    {
        using var fight = new Fight().Start();
        var player = fight.Player;
        player.Transform.Position = new Vector3(x, 0.005f, z);
        var room = fight.World.Runtime.FindObjectsOfType<DropObject>()[0];
        player.interactingObject = room;
        player.Grab();
        Assert.True(player.holdObject!.Busy);
        Assert.Same(room, player.holdObject.CurrentDropObject);

        var eye = player.eye!.Transform;
        var chest = fight.Boss.Transform.Position + new Vector3(0, 0.3f, 0);
        var flat = chest - eye.Position;
        // Height is removed because the yaw only needs the direction on the floor; the pitch comes
        // from the test row.
        flat.Y = 0;
        var yaw = MathF.Atan2(flat.X, flat.Z) * Euler.Rad2Deg;
        // A negative pitch looks up, so 10 degrees up is passed as -10.
        eye.Rotation = Euler.ToQuaternion(-pitchUp, yaw, 0);
        player.mouseLookCam!.ApplyCurrentRotation();
        fight.World.Step();

        var hp = fight.Game.currentBossHP;
        player.Throw();
        var thrown = fight.Now;
        Assert.True(fight.StepUntil(() => fight.Game.currentBossHP < hp, DropObject.CheckSeconds),
            $"from ({x}, {z}) the object fell short: it lies at {room.Transform.Position}");
        // The wait ends at the first loss of health, so this compares a single hit: exactly one
        // Damage, neither doubled nor counted twice.
        Assert.Equal(hp - BF1Boss.Damage, fight.Game.currentBossHP);
        Assert.True(fight.Now - thrown < 1.2f, $"a throw across the room should take under a second or so, it took {fight.Now - thrown:0.00} s");
    }
}
