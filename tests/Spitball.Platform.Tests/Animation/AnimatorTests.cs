/*
 * Runs an Animator through a small state machine and checks the states it reaches, the animation
 * events it raises and the pose it blends. Controller builds the states, Character puts them on an
 * object with a child bone and a Recorder, and each test sets parameters, steps the world and
 * reads the results. Parameters take effect only when the world steps. The clips turn the bone at
 * a steady rate, so its angle tells how far a clip has played.
 */
using System.Numerics;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Records every event it is bound to, with the scaled time it arrived at.</summary>
    private sealed class Recorder : Behaviour, IAnimationEventReceiver
    {
        public readonly List<(string Name, float Time)> Raised = new();
        /// <summary>
        /// Counts how often the animator asks for handlers; a second binding could make each event
        /// arrive twice.
        /// </summary>
        public int Binds;

        public void BindAnimationEvents(AnimationEventTable table)
        {
            Binds++;
            foreach (var name in new[] { "Hit", "Done", "Step" })
                table.On(name, () => Raised.Add((name, Time.Time)));
        }
    }

    /// <summary>
    /// The bone turns 10 degrees per second about Y, so 0.9 seconds into a clip it stands at 9
    /// degrees.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, params AnimationEvent[] events) =>
        new(name, length, loop, (t, pose) => pose.Rotate(0, new Vector3(0, t * 10f, 0)), events);

    // Idle ⇄ Walk on a bool; a trigger with an int picks one of two one-shot attacks that return to idle.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Test", "Bone")
            .AddBool("Walk").AddTrigger("Attack").AddInt("AttackIndex").AddTrigger("Sit").AddTrigger("Stand");
        var idle = c.AddState("Idle", Clip("Idle", 1f, true));
        // With a half second loop and the event at 0.25, Step comes at 0.25, 0.75, 1.25 and so on,
        // twice a second.
        var walk = c.AddState("Walk", Clip("Walk", 0.5f, true, new AnimationEvent(0.25f, "Step")));
        var attack0 = c.AddState("Attack0", Clip("Attack0", 1f, false, new AnimationEvent(0.5f, "Hit"), new AnimationEvent(1f, "Done")));
        var attack1 = c.AddState("Attack1", Clip("Attack1", 2f, false, new AnimationEvent(1.5f, "Done")));
        var sit = c.AddState("Sit", Clip("Sit", 0.5f, false));
        c.AddTransition(idle, walk, AnimatorCondition.If("Walk"));
        c.AddTransition(walk, idle, AnimatorCondition.IfNot("Walk"));
        // Both conditions must hold: the trigger starts an attack, and the index decides which of
        // the two.
        c.AddAnyState(attack0, AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntEquals("AttackIndex", 0));
        c.AddAnyState(attack1, AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntEquals("AttackIndex", 1));
        c.AddAnyState(sit, AnimatorCondition.Trigger("Sit"));
        // Sit has no exit, so it holds after its half second clip until Stand is triggered.
        c.AddTransition(sit, idle, AnimatorCondition.Trigger("Stand"));
        // An exit needs no parameter: the state leaves for Idle once its clip has played out.
        c.AddExit(attack0, idle);
        c.AddExit(attack1, idle);
        return c;
    }

    private static (TestWorld World, Animator Animator, Recorder Recorder, Transform Bone) Character()
    {
        var world = new TestWorld();
        var go = world.Create("Character");
        var bone = world.Create("Bone", go.Transform).Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        var recorder = go.AddComponent<Recorder>();
        // One step is taken before the parts are handed out, so start-up is not counted in the
        // time a test plays.
        world.Step();
        return (world, animator, recorder, bone);
    }

    /// <summary>
    /// In the case "Walk,Attack:0", the attack fills the first second, the exit leads to Idle, and
    /// the Walk flag, still set, leads on to Walk, whose remaining second gives two steps.
    /// "Attack:1" played for one second has no events because its Done lies at 1.5.
    /// </summary>
    public static TheoryData<string, int, string, string[]> Cases => new()
    {
        // parameters set ("Walk", "Attack:0" = AttackIndex then the trigger), seconds played, state reached, events in order
        { "", 1, "Idle", [] },
        { "Walk", 1, "Walk", ["Step", "Step"] },
        { "Attack:0", 2, "Idle", ["Hit", "Done"] },
        { "Attack:1", 1, "Attack1", [] },
        { "Attack:1", 3, "Idle", ["Done"] },
        { "Walk,Attack:0", 2, "Walk", ["Hit", "Done", "Step", "Step"] },
        { "Sit", 2, "Sit", [] },
        { "Sit,Stand", 2, "Idle", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parameters_lead_to_states_and_raise_each_event_once(string parameters, int seconds, string expectedState, string[] expectedEvents)
    {
        var (world, animator, recorder, _) = Character();
        using var _ = world;
        foreach (var p in parameters.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (p.StartsWith("Attack:"))
            {
                // "Attack:" is seven characters long, so the rest of the text is the index.
                animator.SetInteger("AttackIndex", int.Parse(p[7..]));
                animator.SetTrigger("Attack");
            }
            else if (p == "Walk") animator.SetBool("Walk", true);
            else animator.SetTrigger(p);
            if (p == "Sit") world.Step();   // Stand must come after the sit has begun
        }
        world.Host.StepSeconds(seconds);
        Assert.Equal(expectedState, animator.CurrentState!.Name);
        Assert.Equal(expectedEvents, recorder.Raised.Select(e => e.Name).ToArray());
    }

    [Fact]
    public void Events_arrive_at_their_clip_times()
    {
        var (world, animator, recorder, _) = Character();
        using var _ = world;
        // The recorder stores world time, so the start is subtracted to get times within the clip.
        var start = world.Time.Time;
        animator.SetTrigger("Attack");
        world.Host.StepSeconds(1.5f);
        // Within a frame of the set times (the clip starts on the frame the trigger is seen).
        Assert.Equal(0.5f, recorder.Raised[0].Time - start, 0.034f);
        Assert.Equal(1.0f, recorder.Raised[1].Time - start, 0.034f);
        // Two events were raised from one binding.
        Assert.Equal(1, recorder.Binds);
    }

    [Fact]
    public void Looping_clip_raises_its_event_every_cycle()
    {
        var (world, animator, recorder, _) = Character();
        using var _ = world;
        animator.SetBool("Walk", true);
        world.Host.StepSeconds(2f);
        // Two seconds hold four cycles, the last event falling near 1.75, which leaves a margin
        // for the frame on which walking starts.
        Assert.Equal(4, recorder.Raised.Count(e => e.Name == "Step"));
    }

    [Fact]
    public void Unused_trigger_waits_and_unknown_parameter_is_a_warning()
    {
        var (world, animator, _, _) = Character();
        using var _ = world;
        animator.SetTrigger("Stand");   // no transition from Idle uses it
        world.Step(5);
        // A trigger is cleared by the transition that uses it, not by the passing of frames.
        Assert.True(animator.IsTriggerSet("Stand"));
        animator.SetTrigger("Nope");
        // Set twice on purpose: the same unknown name must be warned about only once.
        animator.SetTrigger("Nope");
        Assert.Single(world.Host.LogRecorder.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Nope'"));
    }

    [Fact]
    public void Transition_blends_the_pose_instead_of_snapping()
    {
        var (world, animator, _, bone) = Character();
        using var _ = world;
        // Kept below one second, since the idle clip loops there and the angle would fall back to
        // zero.
        world.Host.StepSeconds(0.9f);
        var before = Euler.FromQuaternion(bone.LocalRotation).Y;   // idle: 10°/s
        animator.SetTrigger("Attack");
        world.Step();
        var after = Euler.FromQuaternion(bone.LocalRotation).Y;
        // The attack clip starts at 0°, but one frame into a 0.15 s blend the bone is still near where it was.
        Assert.InRange(after, before * 0.7f, before + 0.5f);
        Assert.True(animator.IsInTransition);
    }
}
