/*
 * Prints a table of lobs and asserts nothing: each of three object types is thrown at three masses
 * by the classmate at the boss. Every throw gets a room of its own, so no score or ball carries
 * over to the next row. A row gives hit or miss, flight time, end position and the first bounce
 * found on the way.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Tests.Throwing;
using Xunit.Abstractions;

namespace Spitball.Game.Tests.Scratch;

[Collection(GameCollection.Name)]
public class LobProbe2(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        foreach (var type in new[] { ObjectType.PaperBall, ObjectType.Bomb, ObjectType.Shoe })
        foreach (var mass in new[] { 2.4f, 2.5f, 2.6f })
        {
            using var room = new ThrowingRoom();
            var ball = room.Pools.GetObject(type)!;
            ball.Body!.Mass = mass;
            ball.owner = room.Classmate; ball.isHitted = false; ball.target = room.Boss.Transform;
            ball.Transform.SetParent(null);
            ball.Transform.SetPositionAndRotation(room.Classmate.throwPos!.Position, Quaternion.Identity);
            var start = ball.Transform.Position;
            ball.Throw(room.Classmate.GetBallForce(), false);
            var t0 = room.Now; string land = ""; var lastY = start.Y; var lastVy = 0f;
            room.StepUntil(() =>
            {
                var p = ball.Transform.Position;
                var vy = p.Y - lastY;
                // Here vy is the height change per step, not a speed. In free fall it keeps
                // dropping (-0.05, then -0.06), so a rise while still falling (-0.05, then 0.03)
                // means something was touched. The check on land keeps the first such point.
                if (land == "" && vy > lastVy + 1e-4f && lastVy < 0) land = $"first contact ({p.X:0.000},{p.Y:0.000},{p.Z:0.000}) t {room.Now - t0:0.00} horiz {Vector2.Distance(new(p.X,p.Z), new(start.X,start.Z)):0.000}";
                lastVy = vy; lastY = p.Y;
                return ball.isHitted;
            }, 3f);
            var e = ball.Transform.Position;
            output.WriteLine($"{type} m{mass} start ({start.X:0.000},{start.Y:0.000},{start.Z:0.000}) {(room.Game.currentPoint > 0 ? "HIT" : "miss")} t {room.Now - t0:0.00} end ({e.X:0.000},{e.Y:0.000},{e.Z:0.000}) {land}");
        }
    }
}
