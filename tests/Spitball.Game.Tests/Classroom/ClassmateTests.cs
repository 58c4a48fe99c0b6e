/*
 * Tests the classmates: their seats and looks, their throws, the prank timer, sitting down
 * together, greeting the player, and the lesson being frozen and given back around a minigame.
 * Most tests step a Classroom and read the animator's state name or the classmate's idle timer.
 * ThrowFrom and LandsOnTeacher carry one throw from hand to teacher, while Watch records the
 * moments of pranks over a long run and Moments rounds them to seconds. Prank tests ask for the
 * timer with pranks: true, and random choices are steered by the seed.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.Classroom;

public class ClassmateTests
{
    private static string StateOf(Student student) => student.thisAnimation!.animator!.CurrentState?.Name ?? "";

    /// <summary>
    /// Kept in list order, so comparing two rooms compares them desk by desk, not just by which
    /// looks occur.
    /// </summary>
    private static string[] ShownLooks(Classroom room) =>
        room.Students.listStudent.Select(s => s.thisAnimation!.GameObject.Name).ToArray();

    [Fact]
    public void Every_desk_but_the_players_holds_a_seated_classmate_in_one_of_its_looks()
    {
        using var room = new Classroom(seed: 1);
        room.Step(1f);
        var students = room.Students.listStudent;
        Assert.Equal(Furniture.Rows * Furniture.Columns - 1, students.Count);
        for (var row = 0; row < Furniture.Rows; row++)
            for (var column = 0; column < Furniture.Columns; column++)
            {
                if (row == Furniture.PlayerRow && column == Furniture.PlayerColumn) continue;
                // The same offset from desk to chair for each place; the tolerance is a tenth of a
                // millimetre if units are metres, so a classmate must sit exactly there.
                var seat = Furniture.DeskPosition(row, column) - new Vector3(0, 0, Furniture.ChairBehind);
                Assert.Single(students, s => Vector3.Distance(s.Transform.Position, seat) < 1e-4f);
            }

        foreach (var student in students)
        {
            var holder = student.Transform;
            // The chair is the last child and the looks come before it: with five children, 0 to 3
            // are looks and 4 is the chair. A child added after the chair would break this split.
            var looks = Enumerable.Range(0, holder.ChildCount - 1).Select(holder.GetChild).ToArray();
            var shown = Assert.Single(looks, l => l.GameObject.ActiveSelf);
            Assert.Same(shown.GameObject.GetComponent<BossAnimation>(), student.thisAnimation);
            // The throwing hand must belong to the look that is shown, or objects would leave from
            // a hidden figure.
            Assert.Same(student.thisAnimation!.ThrowPos, student.throwPos);
            Assert.True(holder.GetChild(holder.ChildCount - 1).GameObject.ActiveSelf, "the chair, never a look, is always there");
            // On the chair: the hips rest just above its seat, not at a standing figure's height.
            var hips = shown.Find("Hips")!.Position.Y;
            Assert.InRange(hips, 0.1f, 0.16f);
        }

        using var other = new Classroom(seed: 2);
        Assert.True(ShownLooks(room).Distinct().Count() > 3, "the class is not one face");
        Assert.NotEqual(ShownLooks(room), ShownLooks(other));
    }

    // Lobs of one of the lightest and one of the heaviest kinds, and a straight shot: each leaves the real hand at
    // the real release of the throw clip, in place of what the classmate drew.
    public static TheoryData<int, ObjectType> ChaptersAndKinds()
    {
        // Four chapters by three kinds give twelve cases, each of which goes through every
        // classmate.
        var data = new TheoryData<int, ObjectType>();
        for (var chapter = 1; chapter <= 4; chapter++)
            foreach (var type in new[] { ObjectType.PaperBall, ObjectType.Shoe, ObjectType.PaperClip })
                data.Add(chapter, type);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaptersAndKinds))]
    public void A_throw_from_every_desk_strikes_the_teacher_at_its_teaching_spot_before_it_lands(int chapter, ObjectType type)
    {
        using var room = new Classroom(chapter);
        room.Step(1f);
        var spot = room.TeachingSpot;
        foreach (var student in room.Students.listStudent)
        {
            var teacher = room.Boss.Transform.Position;
            Assert.True(Vector2.Distance(new(teacher.X, teacher.Z), new(spot.X, spot.Z)) < 0.02f, "the teacher teaches at its spot");
            // The room is shared by all desks, so the score grows from throw to throw and each one
            // is judged by the difference from here.
            var points = room.Game.currentPoint;
            var ball = ThrowFrom(room, student, type);
            var from = $"chapter {chapter}: {type} from {student.GameObject.Name}";
            // A straight shot scores by itself and its item goes back to the pool, so there is no
            // flight to follow; a lob has to be watched until it strikes.
            if (ball.IsStraght())
            {
                Assert.True(room.StepUntil(() => room.Game.currentPoint > points, 1f), $"{from}: the shot missed");
                Assert.False(ball.GameObject.ActiveSelf, "the item goes back to its pool once the shot is away");
            }
            else
            {
                Assert.True(LandsOnTeacher(room, ball, out var bounced), $"{from} missed; it lies at {ball.Transform.Position}");
                Assert.False(bounced, $"{from} touched something else first");
                ball.ReturnToPool();   // off the teacher's body, where a struck ball stays
            }
            Assert.Equal(points + ball.damage, room.Game.currentPoint);
            // A hit changes the teacher's state; without this the next classmate would face a
            // teacher that may have left its spot.
            room.Behaviour.ChangeState(BossState.Teaching);   // back to teaching for the next desk
        }
    }

    // The classmate's real throw, with the drawn object swapped in the hand for one of kind type.
    private static Ball ThrowFrom(Classroom room, Student student, ObjectType type)
    {
        student.Throw();
        // The clip hands over the object some time after Throw, so the swap has to wait for it and
        // must be done before the clip lets go.
        Assert.True(room.StepUntil(() => student.currentBall is not null, 1f), "the throw clip hands it an object");
        var drawn = student.currentBall!;
        var ball = ObjectPools.Instance.GetObject(type)!;
        ball.damage = drawn.damage;
        ball.owner = student;
        // Objects come from a pool, so the flag is cleared in case an earlier throw left it set;
        // LandsOnTeacher would otherwise see a hit at once.
        ball.isHitted = false;
        ball.target = room.Boss.Transform;
        // The hand is read from the drawn object while it is still held, so this comes before that
        // object returns to its pool. Dropping the world pose and zeroing the local one puts the
        // new object exactly at the hand.
        ball.Transform.SetParent(drawn.Transform.Parent, keepWorld: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        drawn.ReturnToPool();
        // From here the clip's release acts on the swapped object, so its flight is a real one.
        student.currentBall = ball;
        Assert.True(room.StepUntil(() => student.currentBall is null, 1f), "the throw clip lets go");
        return ball;
    }

    // Steps until the ball scores or misses; a rise after it has started to fall is a bounce off something.
    private static bool LandsOnTeacher(Classroom room, Ball ball, out bool bounced)
    {
        var falling = false;
        var rose = false;
        var scored = room.StepUntil(() =>
        {
            // Checked before the speed is read, so the rebound off the teacher in the scoring step
            // is not taken for a bounce.
            if (ball.isHitted) return true;
            var vy = ball.Body!.Velocity.Y;
            // The rise is tested before falling is updated, so it needs a fall in an earlier step.
            // Vertical speeds of 2, -0.5 and 0.8 set falling at the second and rose at the third.
            // The band of 0.05 to either side of zero ignores small jitter.
            rose |= falling && vy > 0.05f;
            falling |= vy < -0.05f;
            return false;
        }, Ball.ScoringTime);
        bounced = rose;
        // The caller checks the exact score; this merely confirms that the hit brought points.
        return scored && room.Game.currentPoint > 0;
    }

    // What the prank timer did, second by second: who started a throw, when the class sat down, who laughed.
    private sealed record Pranks(List<float> Throws, List<float> SitDowns, List<float> Laughs);

    private static Pranks Watch(Classroom room, float seconds, BossState teacherState)
    {
        var pranks = new Pranks([], [], []);
        var start = room.Now;
        // Laughs are caught by the start of a clip on any classmate's source, so two classmates
        // laughing at one moment would make two entries.
        foreach (var student in room.Students.listStudent)
            student.audioSource!.ClipStarted += clip =>
            {
                if (StringConst.SOUND_STUDENT_LAUGH.Contains(clip.Name)) pranks.Laughs.Add(room.Now - start);
            };
        var holding = new bool[room.Students.listStudent.Count];
        var sitting = false;
        room.StepUntil(() =>
        {
            // The teacher held in one state and immune (its own sit-down would end that), so no throw changes it.
            room.Boss.IsImmortal = true;
            // Repeated in each step, because a throw that lands or the teacher's own cycle could
            // otherwise move it to another state halfway through the run.
            room.Behaviour.ForceStateSustain();
            room.Behaviour.currentState = teacherState;
            var list = room.Students.listStudent;
            for (var i = 0; i < list.Count; i++)
            {
                var holds = list[i].currentBall is not null;
                // Counts the change from empty hand to full, so an object held over many steps is
                // one throw.
                if (holds && !holding[i]) pranks.Throws.Add(room.Now - start);
                holding[i] = holds;
            }
            // Sit, SitLeft and SitRight share the prefix, so the whole sequence counts as one
            // sit-down, noted when the last classmate is down.
            var sits = list.All(s => StateOf(s).StartsWith("Sit", StringComparison.Ordinal));
            if (sits && !sitting) pranks.SitDowns.Add(room.Now - start);
            sitting = sits;
            // Never true, so the stepping runs for the full time.
            return false;
        }, seconds);
        return pranks;
    }

    // Each moment as the whole second it fell on: a throw shows its object a moment after the trigger.
    private static int[] Moments(IEnumerable<float> times) => times.Select(t => (int)MathF.Floor(t + 0.02f)).ToArray();

    [Theory]
    [InlineData(BossState.Teaching, 2ul)]
    [InlineData(BossState.Looking, 2ul)]
    public void The_prank_timer_throws_or_sits_the_class_down_every_5_seconds_and_laughs_every_7(BossState state, ulong seed)
    {
        using var room = new Classroom(seed: seed, pranks: true);
        // Reaches past second 70, the fourteenth five and the tenth seven, with half a second left
        // for the last throw to show its object.
        var pranks = Watch(room, 70.5f, state);

        int[] fives = [.. Enumerable.Range(1, 14).Select(k => 5 * k)];
        var throws = Moments(pranks.Throws);
        var sits = Moments(pranks.SitDowns);
        Assert.All(throws, t => Assert.Contains(t, fives));
        Assert.All(sits, t => Assert.Contains(t, fives));
        Assert.Equal(throws.Length, throws.Distinct().Count());   // one classmate at a time
        // Each moment brings a throw or a sit-down, not both.
        Assert.Empty(throws.Intersect(sits));
        Assert.InRange(sits.Length, 1, 3);   // about 6 % of the moments; this seed has some

        // Moments at which nothing happened. While the teacher teaches there may be none; while it
        // looks, many throws are held back. With one sit-down, 13 moments remain and 2 to 9 throws
        // are accepted.
        var quiet = fives.Except(throws).Except(sits).Count();
        if (state == BossState.Teaching) Assert.Equal(0, quiet);
        else Assert.InRange(throws.Length, 0.15 * (fives.Length - sits.Length), 0.7 * (fives.Length - sits.Length));   // about 40 %

        Assert.Equal(Enumerable.Range(1, 10).Select(k => 7 * k), Moments(pranks.Laughs));
        // The count goes up once a second and is not reset by pranks or laughs.
        Assert.Equal(70, room.Students.timeCount);
    }

    [Theory]
    [InlineData(BossState.Teaching, true)]
    [InlineData(BossState.HitSpecial, false)]
    public void Everyone_sits_down_glances_left_and_right_and_gets_up_again(BossState teacherState, bool teacherSits)
    {
        using var room = new Classroom();
        room.Step(0.5f);
        // Set directly, without ChangeState, so the sit-down meets this state straight away. The
        // cases show that a teaching teacher sits down too and one in HitSpecial does not.
        room.Behaviour.currentState = teacherState;
        var students = room.Students.listStudent;
        room.Students.EveryOneSitDown();
        // This offset places each later check 0.2 s into its pose, clear of the moment of change.
        room.Step(0.2f);
        Assert.All(students, s => Assert.Equal("Sit", StateOf(s)));
        // The idle timer is off during the sequence, so no idle clip can break into it, and runs
        // again once they stand.
        Assert.All(students, s => Assert.False(s.IsIdleTimerRunning));
        Assert.Equal(teacherSits, room.Boss.IsImmortal);   // a sitting teacher is immune until it stands

        room.Step(Student.SitStep);
        Assert.All(students, s => Assert.Equal("SitLeft", StateOf(s)));
        room.Step(Student.SitStep);
        Assert.All(students, s => Assert.Equal("SitRight", StateOf(s)));
        room.Step(Student.SitStep);
        Assert.All(students, s => Assert.NotEqual("Sit", StateOf(s)));
        Assert.All(students, s => Assert.True(s.IsIdleTimerRunning));
    }

    [Fact]
    public void A_classmate_the_player_looks_at_greets_it_once_with_a_hello_a_turn_and_a_wave()
    {
        using var room = new Classroom();
        room.Step(0.5f);
        var neighbour = room.Students.listStudent.OrderBy(s => Vector3.Distance(s.Transform.Position, room.Player.Transform.Position)).First();
        var hellos = new List<string>();
        neighbour.audioSource!.ClipStarted += clip => hellos.Add(clip.Name);
        var eye = room.Player.playerCam!.camFPS!;
        // A point a little below the top of a seated classmate, so that the gaze falls on the
        // head.
        var head = neighbour.Transform.Position + new Vector3(0, ChapterCast.ClassmateTop - 0.05f, 0);

        // Covers the classmate's turn, a small margin and three more seconds, by which time the
        // wave is playing.
        LookAt(room, eye, head, Student.TurnTime + 0.1f + 3f);
        Assert.True(neighbour.HiPlayer);
        var said = Assert.Single(hellos);
        Assert.Contains(said, StringConst.SOUND_STUDENT_HELLO);
        Assert.Equal("Wave", StateOf(neighbour));
        var toPlayer = room.Player.Transform.Position - neighbour.Transform.Position;
        var facing = neighbour.Transform.Forward;
        // Compared on the floor plane; 0.95 allows about 18° between where it faces and where the
        // player sits.
        Assert.True(Vector2.Dot(Vector2.Normalize(new(facing.X, facing.Z)), Vector2.Normalize(new(toPlayer.X, toPlayer.Z))) > 0.95f, $"it turns to the player: {facing} {toPlayer}");
        Assert.False(neighbour.IsIdleTimerRunning);

        // The wave ends: it turns back to the board and idles again.
        room.StepUntil(() => neighbour.IsIdleTimerRunning, 3f);
        room.Step(Student.TurnTime + 0.1f);
        // The board lies along +Z, the way a seated classmate normally faces.
        Assert.True(Vector3.Distance(neighbour.Transform.Forward, Vector3.UnitZ) < 0.01f);

        // Looking away and back: no second greeting.
        LookAt(room, eye, eye.Position + Vector3.UnitY, 0.5f);
        LookAt(room, eye, head, 4f);
        Assert.Single(hellos);
        Assert.NotEqual("Wave", StateOf(neighbour));
    }

    [Fact]
    public void A_classmate_about_to_throw_turns_its_head_to_the_teacher_then_back()
    {
        using var room = new Classroom();
        room.Step(0.5f);
        var thrower = room.Left;
        var head = thrower.thisAnimation!.Transform.Find("Hips/Spine/Head")!;
        // Cosine of the angle between the head and the teacher on the floor plane: 1 is straight
        // at it, and the 0.99 used below is about 8°.
        float Facing()
        {
            var to = room.Boss.Transform.Position - head.Position;
            var f = head.Forward;
            return Vector2.Dot(Vector2.Normalize(new(f.X, f.Z)), Vector2.Normalize(new(to.X, to.Z)));
        }
        // Taken before the throw, because a head that already pointed at the teacher would make
        // the later check prove nothing.
        var before = Facing();

        thrower.Throw();
        room.Step(0.3f);
        Assert.True(Facing() > 0.99f, $"looking at the teacher mid wind-up: {Facing()} (before {before})");
        Assert.True(before < 0.99f, "the classmate's board-facing head does not already look at the teacher");
        // Together with the 0.3 s above this goes past the end of the glance, so the clip's own
        // pose rules the head again.
        room.Step(Student.GlanceSeconds);
        Assert.True(Facing() < 0.99f, "back to its own pose");
    }

    public static TheoryData<int, bool> ChaptersAndMinigameLengths()
    {
        // Four chapters, each with a minigame that ends inside its own start and one that goes on
        // for a while.
        var data = new TheoryData<int, bool>();
        for (var chapter = 1; chapter <= 4; chapter++)
            foreach (var endsAtOnce in new[] { true, false })
                data.Add(chapter, endsAtOnce);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaptersAndMinigameLengths))]
    public void A_minigame_starts_with_the_lesson_frozen_and_its_end_brings_the_whole_lesson_back(int chapter, bool endsAtOnce)
    {
        using var room = new Classroom(chapter, pranks: true);
        room.Step(1f);
        var students = room.Students;
        var throwButton = room.Ui.throwButton!.GameObject;
        var frozenAtStart = false;
        // The flag is checked straight after this call without a step, so the start action has to
        // run within it, after the freeze is complete.
        students.TurnToMiniGameState(() =>
        {
            frozenAtStart = room.Player.InMiniGame && !room.Player.playerCam!.IsActive && students.corRandomPrank is null
                            && room.Boss.IsImmortal && !throwButton.ActiveSelf && !room.Player.throwPos!.GameObject.ActiveSelf;
            // Ends the minigame while TurnToMiniGameState is still running; the checks below then
            // show that nothing froze the lesson again afterwards.
            if (endsAtOnce) students.BackToGameState();
        });
        Assert.True(frozenAtStart, "the minigame starts on a frozen lesson");

        if (!endsAtOnce)
        {
            var count = students.timeCount;
            // At one count a second a running prank timer would have moved six times here, and an
            // unheld teacher would have turned from its board.
            room.Step(6f);
            Assert.Equal(count, students.timeCount);   // no pranks while it plays
            Assert.Equal(BossState.Teaching, room.Behaviour.currentState);   // held where it was
            Assert.Equal(0, room.Game.currentPoint);
            students.BackToGameState();
        }

        // Both lengths meet here and must give the same result, point by point the reverse of what
        // frozenAtStart gathered.
        Assert.False(room.Player.InMiniGame);
        Assert.True(room.Player.playerCam!.IsActive);
        Assert.True(throwButton.ActiveSelf);
        Assert.True(room.Player.throwPos!.GameObject.ActiveSelf);
        Assert.False(room.Boss.IsImmortal);
        Assert.NotNull(students.corRandomPrank);
        // The teacher comes back as after a strike: walking, with Attack as the state before.
        Assert.Equal((BossState.Moving, BossState.Attack), (room.Behaviour.currentState, room.Behaviour.previousState));
        var count2 = students.timeCount;
        // Just over a second, so a single tick is due. A second timer left running beside the
        // first would count 2.
        room.Step(1.1f);
        Assert.Equal(count2 + 1, students.timeCount);   // the prank timer runs again
    }

    // Holds the player's eye on a point for a while, as the player would by looking.
    private static void LookAt(Classroom room, Transform eye, Vector3 point, float seconds)
    {
        // The stepping limit is 0.1 s longer than this end, so the time check stops the loop
        // before the limit does.
        var end = room.Now + seconds;
        room.StepUntil(() =>
        {
            // Aimed anew in each step, so that a camera controller moving the eye in between
            // cannot carry the gaze away.
            eye.LookAt(point);
            return room.Now >= end;
        }, seconds + 0.1f);
    }
}
