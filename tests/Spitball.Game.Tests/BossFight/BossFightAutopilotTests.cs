/*
 * Lets the autopilot play a boss fight for 90 seconds and judges it by the pilot's grab count and
 * the LessonSummary, accepting a win, a loss or a fight still running.
 */
using Spitball.Game.BossFight;
using Spitball.Game.Scenes;

namespace Spitball.Game.Tests.BossFight;

public class BossFightAutopilotTests
{
    [Fact]
    public void The_autopilot_fights_through_the_input_device_grabbing_and_throwing_room_objects_at_the_boss()
    {
        using var fight = new Fight();
        var pilot = BossFightAutopilot.Attach(fight.World.Runtime)!;
        fight.Step(90f);

        var summary = LessonSummary.Read(fight.World.Runtime, default, left: false, fightPilot: pilot);
        Assert.Equal(0, fight.World.Runtime.ExceptionCount);
        // A won fight goes on to the next chapter, which this world does not build (nor the menu it falls back to).
        Assert.DoesNotContain(fight.World.Log.Errors, e => !e.Contains("cannot be loaded", StringComparison.Ordinal));
        Assert.True(pilot.grabs >= 3, $"{pilot.grabs} grabs");
        Assert.True(summary.throws >= 3, $"{summary.throws} throws");
        // A throw can hit at most once here, so hits lie between 1 and the number of throws.
        Assert.InRange(summary.playerHits, 1, summary.throws);
        Assert.True(summary.bossHp < 100);
        Assert.Contains(summary.outcome, new[] { "playing", "won", "lost" });
        // A win moves the current chapter from 1 to 2; otherwise it stays at 1.
        Assert.Equal(summary.outcome == "won" ? 2 : 1, Spitball.Game.Framework.CurrentChapter.Number);
    }
}
