/*
 * Measures how each student's throw flies at the teacher and prints one line per throw; it asserts
 * nothing. For every chapter, mass and student it builds a fresh classroom, lets the student
 * throw, sets the ball's mass before release, then samples the flight until a hit or 3 s.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Xunit.Abstractions;

namespace Spitball.Game.Tests.Scratch;

[Collection(GameCollection.Name)]
public class LobProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    public void Probe(int chapter)
    {
        // Only a starting value: the first room replaces it with the real number of students,
        // which then bounds the loops.
        var count = 11;
        foreach (var mass in new[] { 1.9f, 2.1f })
        for (var i = 0; i < count; i++)
        {
            using var room = new Spitball.Game.Tests.Classroom.Classroom(chapter);
            room.Step(1.5f);
            // Leaves a single item so that every student throws the same thing.
            DataContainer.Instance.Items = [DataContainer.Instance.Items[0]];
            var s = room.Students.listStudent[i];
            count = room.Students.listStudent.Count;
            s.Throw();
            room.StepUntil(() => s.currentBall is not null, 1f);
            var ball = s.currentBall!;
            ball.Body!.Mass = mass;
            room.StepUntil(() => s.currentBall is null, 1f);
            var start = ball.Transform.Position;
            var t = room.Boss.Transform.Position;
            var best = 9f; var bestY = 0f; var firstBounce = "";
            var last = start; var lastV = Vector3.Zero;
            room.StepUntil(() =>
            {
                var p = ball.Transform.Position;
                var v = p - last;
                // Movement per sample stands in for velocity. A bounce is a rise in vertical
                // movement, which gravity alone cannot cause, or a drop in horizontal movement
                // along the former direction below 0.8: from 0.10 to 0.07 counts, to 0.09 does
                // not.
                if (firstBounce == "" && lastV != Vector3.Zero && (v.Y > lastV.Y + 0.0005f || Vector2.Dot(new(v.X, v.Z), new(lastV.X, lastV.Z)) < 0.8f * new Vector2(lastV.X, lastV.Z).LengthSquared()))
                    firstBounce = $"bounce@({p.X:0.00},{p.Y:0.00},{p.Z:0.00})";
                lastV = v; last = p;
                // Distance is measured on the floor plane to where the teacher stood at release,
                // with the height kept apart in bestY.
                var d = Vector2.Distance(new(p.X, p.Z), new(t.X, t.Z));
                if (d < best) { best = d; bestY = p.Y; }
                return ball.isHitted;
            }, 3f);
            var e = ball.Transform.Position;
            output.WriteLine($"ch{chapter} m{mass} {s.GameObject.Name,-12} hand({start.X:0.00},{start.Y:0.00},{start.Z:0.00}) {(room.Game.currentPoint > 0 ? "HIT " : "miss")} closest {best:0.000} y {bestY:0.00} end ({e.X:0.00},{e.Y:0.00},{e.Z:0.00}) {firstBounce}");
        }
    }
}
