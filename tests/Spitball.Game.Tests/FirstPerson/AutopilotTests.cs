/*
 * Attaches an autopilot to a classroom, runs 90 simulated seconds, then judges the lesson by the
 * summary and the error counts read from the same runtime.
 */
using Spitball.Game.FirstPerson;
using Spitball.Game.Scenes;

namespace Spitball.Game.Tests.FirstPerson;

public class AutopilotTests
{
    [Fact]
    public void The_autopilot_plays_a_lesson_through_the_input_device_throwing_hitting_and_answering_the_catch()
    {
        using var room = new Classroom.Classroom();
        var pilot = Autopilot.Attach(room.World.Runtime)!;
        room.Step(90f);

        var lesson = LessonSummary.Read(room.World.Runtime, default, left: false, pilot);
        Assert.Equal(0, room.World.Runtime.ExceptionCount);
        Assert.Equal(0, room.World.Runtime.Log.ErrorCount);
        Assert.True(lesson.throws >= 5, $"{lesson.throws} throws");
        // The hits are bounded by the throws: with 7 throws, 0 hits or 8 hits both fail.
        Assert.InRange(lesson.playerHits, 1, lesson.throws);
        Assert.True(lesson.caught >= 1, "a reckless throw gets it caught");
        Assert.True(lesson.poolInstances["PaperBall"] >= 1);
    }
}
