/*
 * Checks the teacher's states over time: the cycle of teaching and looking, the walk to a
 * thrower's desk, the chase, and the way back. Tests step a Classroom, throw with room.Hit and
 * read currentState together with previousState. The pair matters because these walks share the
 * state Moving, and previousState tells why it walks: Finding to a desk, Chase after a thrower,
 * Attack on the way back from a strike. What a hit does depends on the moment, so the tests first
 * bring the teacher to that moment.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Classroom;

public class TeacherStateTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Left_alone_it_teaches_five_seconds_and_looks_four_scolding_at_every_turn_back()
    {
        using var room = new Classroom();
        var changes = new List<(float Time, BossState State)>();
        var last = room.Behaviour.currentState;
        var start = room.Now;
        for (var i = 0; i < 60 * 30; i++)
        {
            room.World.Step();
            if (room.Behaviour.currentState == last) continue;
            last = room.Behaviour.currentState;
            changes.Add((room.Now - start, last));
        }

        var expected = new List<(float, BossState)>();
        // One round is 9 seconds, 5 of teaching and 4 of looking, and three fit in 30. The changes
        // are expected at 5, 9, 14, 18, 23 and 27 seconds; the next would come at 32, after the
        // loop has ended.
        for (var t = 0f; t + 9f <= 30f; t += 9f)
        {
            expected.Add((t + 5f, BossState.Looking));
            expected.Add((t + 9f, BossState.Teaching));
        }
        // Comparing the states also compares the counts, which matters because Zip below stops at
        // the shorter list.
        Assert.Equal(expected.Select(e => e.Item2), changes.Select(c => c.State));
        foreach (var ((want, _), (got, _)) in expected.Zip(changes)) Assert.Equal(want, got, 0.05f);
        var scolds = room.TimesOf(StringConst.SOUND_BOSS_SCOLD).Select(t => t - start);
        // Scolds belong to the returns to Teaching alone: 9, 18 and 27 seconds.
        Assert.Equal(expected.Where(e => e.Item2 == BossState.Teaching).Select(e => e.Item1), scolds, new Near(0.05f));
    }

    [Fact]
    public void A_hit_one_second_into_teaching_turns_it_at_once_and_the_cycle_never_fires()
    {
        using var room = new Classroom();
        room.Step(1f);
        room.Hit(room.Left);
        // Read with no step in between: the hit itself must turn the teacher, not a later frame.
        Assert.Equal(BossState.Looking, room.Behaviour.currentState);
        var looked = room.Now;
        // The look runs its own four seconds; the old cycle would have turned it again at five.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState != BossState.Looking, 5f));
        Assert.Equal(BossState.Teaching, room.Behaviour.currentState);
        Assert.Equal(4f, room.Now - looked, 0.05f);
    }

    [Fact]
    public void A_hit_just_after_a_look_sends_it_to_the_desk_where_it_scolds_five_seconds_then_teaches()
    {
        using var room = new Classroom();
        // IsAfterLooking becomes true when a look ends, about 9 seconds in, so a limit of 10 is
        // enough.
        Assert.True(room.StepUntil(() => room.Behaviour.IsAfterLooking, 10f));
        // One second is still inside the 2-second window after a look.
        room.Step(1f);
        room.Hit(room.Left);
        Assert.Equal((BossState.Moving, BossState.Finding), (room.Behaviour.currentState, room.Behaviour.previousState));
        Assert.Same(room.Left, room.Movement.target);
        // Walking to the desk gives no immunity, so a further hit can still turn the walk into a
        // chase.
        Assert.False(room.Boss.IsImmortal);

        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.LookingArroundAtPlayerPos, 10f));
        var arrived = room.Now;
        Assert.True(System.Numerics.Vector3.Distance(room.Left.Transform.Position, room.Boss.Transform.Position) < 0.2f, "it walked to the thrower's desk");
        Assert.True(room.StepUntil(() => room.Behaviour.currentState != BossState.LookingArroundAtPlayerPos, 6f));
        Assert.Equal(5f, room.Now - arrived, 0.05f);
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 15f));
        Assert.True(System.Numerics.Vector3.Distance(room.TeachingSpot, room.Boss.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_second_hit_at_the_desk_starts_a_chase_and_the_turn_back_never_fires()
    {
        using var room = new Classroom();
        Assert.True(room.StepUntil(() => room.Behaviour.IsAfterLooking, 10f));
        room.Hit(room.Right);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.LookingArroundAtPlayerPos, 10f));
        // One second into the five-second stay, so the turn back is still due when the second hit
        // lands.
        room.Step(1f);
        room.Hit(room.Right);
        Assert.Equal((BossState.Moving, BossState.Chase), (room.Behaviour.currentState, room.Behaviour.previousState));
        Assert.True(room.Boss.IsImmortal);
        Assert.False(room.Behaviour.TurnBackPending);
        Assert.True(room.Behaviour.ruler!.ActiveSelf);
        Assert.Single(room.TimesOf(StringConst.SOUND_BOSS_CAUGHT));

        // It strikes the classmate at once (it stands by it), which takes 15 points, and walks back; nothing ever
        // sends it back from the desk early.
        var states = new List<BossState>();
        // Twelve seconds is well past the four that the stay had left, so a turn back that wasn't
        // cancelled would have had time to show.
        for (var i = 0; i < 60 * 12; i++)
        {
            room.World.Step();
            if (states.Count == 0 || states[^1] != room.Behaviour.currentState) states.Add(room.Behaviour.currentState);
        }
        // Attack comes first because a step is taken before the state is noted, and a chase after
        // someone it already stands beside ends in that step.
        Assert.Equal([BossState.Attack, BossState.Moving, BossState.Teaching], states.Take(3));
        Assert.Equal(0, room.Game.currentPoint);   // 10 from the two hits, then 15 off, floored
    }

    [Fact]
    public void A_hit_in_the_after_look_window_keeps_the_window_open_until_the_next_look_ends()
    {
        using var room = new Classroom();
        Assert.True(room.StepUntil(() => room.Behaviour.IsAfterLooking, 10f));
        room.Step(0.5f);
        // A hit while it walks away to the desk cancels the 2-second reset.
        room.Hit(room.Left);
        // The trip to the desk and back takes longer than the 2 seconds after which the window
        // would have closed.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 30f));
        Assert.True(room.Behaviour.IsAfterLooking);
        room.Hit(room.Left);
        // With the window closed, a hit while teaching would give Looking; Moving with Finding
        // shows that it was still open.
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);
        Assert.Equal(BossState.Finding, room.Behaviour.previousState);
    }

    [Fact]
    public void Walking_to_a_desk_a_hit_starts_a_chase_but_walking_back_it_only_counts()
    {
        using var room = new Classroom();
        Assert.True(room.StepUntil(() => room.Behaviour.IsAfterLooking, 10f));
        room.Hit(room.Left);
        room.Step(0.5f);
        room.Hit(room.Right);
        Assert.Equal((BossState.Moving, BossState.Chase), (room.Behaviour.currentState, room.Behaviour.previousState));
        Assert.True(room.Boss.IsImmortal);
        Assert.Same(room.Right, room.Movement.target);

        Assert.True(room.StepUntil(() => room.Behaviour.previousState == BossState.Attack, 20f));
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);   // on its way back to the board
        // Taken after the strike's deduction, so the 5 points of the next hit stand alone.
        var points = room.Game.currentPoint;
        room.Hit(room.Left);
        Assert.Equal((BossState.Moving, BossState.Attack), (room.Behaviour.currentState, room.Behaviour.previousState));
        Assert.Equal(points + 5, room.Game.currentPoint);
    }

    /// <summary>
    /// Threat and effect don't change together: the threat changes at 80 and again at 160, the
    /// effect only at 80.
    /// </summary>
    [Theory]
    [InlineData(0, "teacher_threaten", "Anger")]
    [InlineData(79, "teacher_threaten", "Anger")]
    [InlineData(80, "teacher_angry", "Burning Anger")]
    [InlineData(159, "teacher_angry", "Burning Anger")]
    [InlineData(160, "teacher_insane", "Burning Anger")]
    public void The_look_threatens_and_steams_by_the_anger(int point, string threat, string effect)
    {
        using var room = new Classroom();
        room.Game.currentPoint = point;
        room.Said.Clear();
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Looking, 6f));
        // The warning's murmur just before the turn, then one threat.
        Assert.Equal(StringConst.SOUND_TEACHER_GLANCE, room.Said[0].Name);
        Assert.StartsWith(threat, Assert.Single(room.Said.Skip(1)).Name);
        // Where keeps the array's order, so the anger effect comes before Alert; if the other
        // anger effect were on too, it would add a third name.
        Assert.Equal([effect, "Alert"], new[] { "Anger", "Burning Anger", "Alert" }.Where(e => room.Boss.Transform.Find(e)!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Compares times pair by pair. Nearness doesn't carry over: with 0.05, 0 is near 0.04 and 0.04
    /// is near 0.08, but 0 isn't near 0.08, so this doesn't suit sets or grouping.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// keeps that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
