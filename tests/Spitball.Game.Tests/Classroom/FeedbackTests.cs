/*
 * Plays whole lessons in a headless classroom and checks what the player sees and hears as the
 * teacher's state changes. Each test builds its own `Classroom`, steps simulated time until a
 * state or popup appears, then reads the UI objects directly. Hits come from `Classroom.Hit`,
 * which returns once the ball has scored, while misses come from `Drop`, which lets a ball fall to
 * the floor. The UI catches up with the game on a later frame, so many checks step the world once
 * before reading a label or a chip.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Characters;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Classroom;

/// <summary>What the player is shown of the teacher's turn, of a hit and of a miss.</summary>
public class FeedbackTests
{
    [Fact]
    public void In_the_last_second_of_teaching_it_stops_writing_glances_back_and_murmurs_and_still_turns_at_five_seconds()
    {
        // Classmates' pranks are off by default, so no stray hit can turn the teacher early and
        // spoil the timings below.
        using var room = new Classroom();
        var cue = room.Ui.lookingCue!;
        // Waiting for the pending change as well as the state makes `taught` the moment the turn
        // is already scheduled, which the later times are measured from.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching && room.Behaviour.StateChangePending, 1f));
        var taught = room.Now;
        Assert.False(cue.chip!.ActiveSelf);

        Assert.True(room.StepUntil(() => room.Behaviour.IsAboutToTurn, 6f));
        Assert.Equal(BossBehaviour.TeachingTime - BossBehaviour.WarningLead, room.Now - taught, 0.05f);
        // `Single` also fails if the glance sounded twice, and the time ties the sound to the
        // start of the warning.
        Assert.Equal(room.Now, room.TimesOf(StringConst.SOUND_TEACHER_GLANCE).Single(), 0.02f);
        var animator = room.Movement.bossAnimation!.animator!;
        Assert.False(animator.GetBool(AnimParams.Teach));
        room.World.Step();
        Assert.True(cue.chip.ActiveSelf);
        Assert.Equal(LookingCue.TurningText.ToUpperInvariant(), cue.label!.Text);

        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Looking, 2f));
        Assert.Equal(BossBehaviour.TeachingTime, room.Now - taught, 0.05f);
        room.World.Step();
        Assert.Equal(LookingCue.LookingText.ToUpperInvariant(), cue.label.Text);

        // Back to teaching: the chip goes, and a hit in the next cycle cancels its warning with the turn.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 5f));
        room.World.Step();
        Assert.False(cue.chip.ActiveSelf);
        // Past this window the hit counts as unseen, and it still lands before the cycle's own
        // warning is due.
        room.Step(BossBehaviour.AfterLookingWindow + 0.5f);
        room.Hit(room.Left);
        // Long enough for the old warning to have sounded had the hit left it pending, so the
        // count must still be the one from the first cycle.
        room.Step(BossBehaviour.TeachingTime);
        Assert.Single(room.TimesOf(StringConst.SOUND_TEACHER_GLANCE));
    }

    [Fact]
    public void The_lesson_assist_turned_on_mid_lesson_starts_this_cycles_warning_earlier_and_the_turn_keeps_its_time()
    {
        using var room = new Classroom();
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching && room.Behaviour.StateChangePending, 1f));
        var taught = room.Now;
        room.Step(1.5f);
        // Switched 1.5 seconds into the cycle, yet the lead below is counted back from the turn: a
        // warning timed from the switch would come late.
        Prefs.SAVE_SETTING_LESSON_ASSIST = true;
        Assert.True(room.StepUntil(() => room.Behaviour.IsAboutToTurn, 6f));
        Assert.Equal(BossBehaviour.TeachingTime - BossBehaviour.AssistedWarningLead, room.Now - taught, 0.05f);
        Assert.Single(room.TimesOf(StringConst.SOUND_TEACHER_GLANCE));
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Looking, 3f));
        Assert.Equal(BossBehaviour.TeachingTime, room.Now - taught, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_flinches_the_teacher_pulses_the_bar_and_raises_its_points_beside_it_with_the_marker_for_the_players_own(bool byPlayer)
    {
        using var room = new Classroom();
        room.Step(1f);
        var feedback = room.Ui.hitFeedback!;
        var model = room.Boss.model!;
        // Pose and bar scale are taken before the hit, as the values both must return to exactly.
        var rest = model.LocalRotation;
        var bar = feedback.angerBar!;
        var barScale = bar.LocalScale;

        room.Hit(byPlayer ? room.Player : room.Left, damage: 7);
        Assert.Equal(byPlayer, feedback.marker!.ActiveSelf);
        Assert.True(room.Boss.flinch!.IsFlinching);
        // `Hit` stops on the step that scored, so the model and the bar need one more frame to
        // show the effect.
        room.World.Step();
        Assert.NotEqual(rest, model.LocalRotation);
        Assert.True(bar.LocalScale.X > barScale.X);
        var number = Rising(feedback);
        Assert.Equal("+7", number.Text);
        // Beside the teacher's head on the screen, not on it.
        var head = Spitball.Platform.Rendering.RenderWorld.Of(room.World.Runtime).MainCamera!.WorldToScreenPoint(
            room.Boss.Transform.Position + new Vector3(0, room.Boss.GetComponent<CapsuleCollider>()!.Height, 0));
        Assert.True(number.Transform.Position.X > head.X, $"the number at {number.Transform.Position} starts right of the head at {head}");

        // The margin of 0.1 seconds lets the number, the marker and the flinch all run out before
        // the checks.
        room.Step(HitFeedback.NumberSeconds + 0.1f);
        Assert.False(feedback.marker.ActiveSelf);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.False(room.Boss.flinch.IsFlinching);
        Assert.Equal(rest, model.LocalRotation);
        Assert.Equal(barScale, bar.LocalScale);
    }

    /// <summary>
    /// Finds the risen number among the template's siblings. The template itself and inactive
    /// labels are passed over, and `Single` throws unless exactly one number is showing.
    /// </summary>
    private static Label Rising(HitFeedback feedback) =>
        feedback.numberTemplate!.Transform.Parent!.Children.Select(c => c.GetComponent<Label>())
            .Single(l => l is not null && l != feedback.numberTemplate && l.GameObject.ActiveSelf)!;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_players_missed_ball_leaves_a_splat_where_it_lands_for_a_moment(bool byPlayer, bool splats)
    {
        using var room = new Classroom();
        room.Step(1f);
        var floor = new Vector3(0.44f, 0f, -0.4f);
        var ball = Drop(room, byPlayer ? room.Player : room.Left, floor + new Vector3(0, 0.1f, 0));
        // `HasInstance` is asked first so that `Instance` is read only once it exists. For a
        // classmate's ball the wait runs its full half second and must end false.
        Assert.True(room.StepUntil(() => MissSplats.HasInstance && MissSplats.Instance.Showing.Any(), 0.5f) == splats);
        if (!splats) return;
        var splat = MissSplats.Instance.Showing.Single();
        Assert.Equal(floor.X, splat.X, 0.02f);
        Assert.Equal(floor.Z, splat.Z, 0.02f);
        Assert.InRange(splat.Y, 0f, 0.01f);
        room.Step(MissSplats.ShowSeconds);
        Assert.Empty(MissSplats.Instance.Showing);
        // Landing on the floor does not mark the ball as having hit.
        Assert.False(ball.isHitted);
    }

    /// <summary>
    /// Unlike `Classroom.Hit`, this leaves gravity alone, launches through `Ball.Throw` and returns
    /// at once with the ball still active, so the caller has to step until it lands.
    /// </summary>
    private static Ball Drop(Classroom room, Student owner, Vector3 from)
    {
        var go = room.World.Scene.CreateObject("Ball");
        go.Tag = Tags.Ball;
        go.Transform.Position = from;
        go.AddComponent<SphereCollider>().Radius = 0.02f;
        go.AddComponent<Rigidbody>();
        var ball = go.AddComponent<Ball>();
        ball.owner = owner;
        ball.Throw(new Vector3(0, -0.5f, 0), isGhost: false);
        return ball;
    }

    [Fact]
    public void A_hit_while_it_looks_is_what_the_chip_and_the_caught_offer_name()
    {
        using var room = new Classroom();
        var cue = room.Ui.lookingCue!;
        // The wait must outlast the whole teaching spell, since no hit hurries the turn here.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Looking, 6f));
        room.World.Step();
        Assert.Equal(LookingCue.LookingText.ToUpperInvariant(), cue.label!.Text);
        room.Hit(room.Player);
        room.World.Step();
        Assert.Equal(LookingCue.SawYouText.ToUpperInvariant(), cue.label.Text);
        // The offer opens only after the teacher has reacted to the hit, hence the long limit.
        Assert.True(room.StepUntil(() => room.Minigames.popupMinigame!.GameObject.ActiveSelf, 15f));
        Assert.Contains(room.Minigames.popupMinigame!.GetComponentsInChildren<Label>(), l => l.Text == "It saw you!");
        room.World.Step();
        Assert.False(cue.chip!.ActiveSelf, "the popup says it; the chip under it goes");
    }
}
