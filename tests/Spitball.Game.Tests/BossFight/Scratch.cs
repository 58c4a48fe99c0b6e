/*
 * Plays a boss fight for thirty steps and logs the state of the first student's agent, the hit
 * points, the position and the time scale after each. Logged errors and the distinct events
 * follow. The test ends in Assert.Fail because the failure message is what carries the log to the
 * test output.
 */
namespace Spitball.Game.Tests.BossFight;
[Collection(GameCollection.Name)]
public class Scratch
{
    [Fact]
    public void Probe()
    {
        using var f = new Fight();
        f.Start();
        var log = new System.Text.StringBuilder();
        for (var i = 0; i < 30; i++)
        {
            f.Step(1f);
            // The first student must have an agent, since the null-forgiving operator only quiets
            // the compiler.
            var c = f.Game.listStudents[0]; var a = c.agent!;
            log.AppendLine($"  agent pend {a.PathPending} stop {a.IsStopped} rem {a.RemainingDistance:0.000} has {a.HasPath} vel {a.Velocity} dest {a.Destination} wait {c.corWaitForMove is not null} drop {c.dropOject?.Name}");
            log.AppendLine($"{f.Now:0.0} hp {f.Game.currentBossHP} skills {f.Boss.countSkill} survive {f.Game.listStudentSurvive.Count} hearts {string.Join(",", f.Game.listStudents.Select(s => s.currentHP))} player {f.Player.currentHP} pos {f.Game.listStudents[0].Transform.Position} busy {f.Game.listStudents[0].Busy} scale {f.World.Runtime.Time.TimeScale}");
        }
        log.AppendLine(string.Join("\n", f.World.Log.Errors));
        log.AppendLine(string.Join(",", f.Events.Distinct()));
        Assert.Fail(log.ToString());
    }
}
