using System.Collections.Immutable;
using Spitball.Platform.Animation;
using static Spitball.Platform.Animation.AnimatorCondition;

namespace Spitball.Game.Content.Characters;

/// <summary>The two animation controllers: the classroom body every character shares, and the transformed boss.</summary>
public static class CharacterControllers
{
    private static readonly Lazy<AnimatorController> ClassroomController = new(BuildClassroom);
    private static readonly Lazy<AnimatorController> ClassmateController = new(BuildClassmate);
    private static readonly Lazy<AnimatorController> BossController = new(BuildBoss);

    public static AnimatorController Classroom => ClassroomController.Value;
    public static AnimatorController Classmate => ClassmateController.Value;
    public static AnimatorController Boss => BossController.Value;

    private static Dictionary<string, AnimatorState> States(AnimatorController c, ImmutableArray<ClipEntry> clips) =>
        clips.ToDictionary(s => s.State, s => c.AddState(s.State, s.ToClip()));

    private static AnimatorController BuildClassroom()
    {
        var (c, s) = ClassroomBody("Classroom", CharacterClips.Classroom);
        // Sitting holds until told to stand.
        c.AddAnyState(s["Sit"], Trigger(AnimParams.SitDown));
        c.AddTransition(s["Sit"], s["Idle"], Trigger(AnimParams.StandUp));
        return c;
    }

    /// <summary>
    /// The classroom body on a chair. Sitting down (head on the desk) keeps to itself until told to stand: its
    /// glances left and right come back to it, and nothing else cuts in. A throw plays to its end, so an idle pose
    /// or a wave asked for meanwhile waits for it instead of leaving the object in the hand.
    /// </summary>
    private static AnimatorController BuildClassmate()
    {
        var (c, s) = ClassroomBody("Classmate", CharacterClips.Classmate);
        var idle = s["Idle"];
        s["Throw"].IgnoresAnyState = true;
        c.AddAnyState(s["Sit"], Trigger(AnimParams.SitDown));
        foreach (var (trigger, glance) in new[] { (AnimParams.Left, "SitLeft"), (AnimParams.Right, "SitRight") })
        {
            c.AddTransition(s["Sit"], s[glance], Trigger(trigger));
            c.AddExit(s[glance], s["Sit"], blend: 0.2f);
        }
        foreach (var state in new[] { "Sit", "SitLeft", "SitRight" })
        {
            s[state].IgnoresAnyState = true;
            c.AddTransition(s[state], idle, Trigger(AnimParams.StandUp));
        }
        return c;
    }

    // Parameters, locomotion and the one-shot clips every classroom body shares.
    private static (AnimatorController, Dictionary<string, AnimatorState>) ClassroomBody(string name, ImmutableArray<ClipEntry> clips)
    {
        var c = new AnimatorController(name, [.. Bones.Names])
            .AddBool(AnimParams.Walk).AddBool(AnimParams.Teach).AddInt(AnimParams.AttackIndex);
        foreach (var trigger in new[]
                 {
                     AnimParams.Left, AnimParams.Right, AnimParams.Back, AnimParams.LookArround, AnimParams.Attack,
                     AnimParams.StartPanic, AnimParams.EndPanic, AnimParams.SitDown, AnimParams.StandUp, AnimParams.Scold,
                     AnimParams.Vomit, AnimParams.Read, AnimParams.Wave, AnimParams.HandUp, AnimParams.Throw,
                     AnimParams.ChangeBoss, AnimParams.Slip,
                 })
            c.AddTrigger(trigger);

        var s = States(c, clips);
        var idle = s["Idle"];
        c.DefaultState = idle;

        // Locomotion follows the two bools; walking wins over teaching.
        c.AddTransition(idle, s["Walk"], If(AnimParams.Walk));
        c.AddTransition(idle, s["Teach"], If(AnimParams.Teach));
        c.AddTransition(s["Walk"], idle, IfNot(AnimParams.Walk));
        c.AddTransition(s["Teach"], s["Walk"], If(AnimParams.Walk));
        c.AddTransition(s["Teach"], idle, IfNot(AnimParams.Teach));

        (string Trigger, string State)[] oneShots =
        [
            (AnimParams.Left, "LookLeft"), (AnimParams.Right, "LookRight"), (AnimParams.Back, "LookBack"),
            (AnimParams.LookArround, "LookArround"), (AnimParams.Scold, "Scold"), (AnimParams.Vomit, "Vomit"),
            (AnimParams.Read, "Read"), (AnimParams.Wave, "Wave"), (AnimParams.HandUp, "HandUp"), (AnimParams.Throw, "Throw"),
            (AnimParams.ChangeBoss, "ChangeBoss"), (AnimParams.Slip, "Slip"),
        ];
        foreach (var (trigger, state) in oneShots)
        {
            c.AddAnyState(s[state], Trigger(trigger));
            c.AddExit(s[state], idle, blend: 0.25f);
        }
        c.AddAnyState(s["Attack0"], Trigger(AnimParams.Attack), IntEquals(AnimParams.AttackIndex, 0));
        c.AddAnyState(s["Attack1"], Trigger(AnimParams.Attack), IntEquals(AnimParams.AttackIndex, 1));
        c.AddExit(s["Attack0"], idle, blend: 0.25f);
        c.AddExit(s["Attack1"], idle, blend: 0.25f);

        // Panic runs until told to stop.
        c.AddAnyState(s["Panic"], Trigger(AnimParams.StartPanic));
        c.AddTransition(s["Panic"], idle, Trigger(AnimParams.EndPanic));
        return (c, s);
    }

    private static AnimatorController BuildBoss()
    {
        var c = new AnimatorController("Boss", [.. Bones.Names]).AddInt(AnimParams.AttackIndex);
        foreach (var trigger in new[] { AnimParams.Idle, AnimParams.Attack, AnimParams.BeAttacked, AnimParams.Angry, AnimParams.Dead })
            c.AddTrigger(trigger);

        var s = States(c, CharacterClips.Boss);
        var idle = s["Idle"];
        c.DefaultState = idle;

        // "Idle" is the boss's first breath after the change: a roar, then the idle loop.
        c.AddAnyState(s["Idle2"], Trigger(AnimParams.Idle));
        c.AddExit(s["Idle2"], idle, blend: 0.3f);
        c.AddAnyState(s["Attack0"], Trigger(AnimParams.Attack), IntEquals(AnimParams.AttackIndex, 0));
        c.AddAnyState(s["Attack1"], Trigger(AnimParams.Attack), IntEquals(AnimParams.AttackIndex, 1));
        c.AddAnyState(s["BeAttacked"], Trigger(AnimParams.BeAttacked));
        c.AddAnyState(s["Angry"], Trigger(AnimParams.Angry));
        foreach (var state in new[] { "Attack0", "Attack1", "BeAttacked", "Angry" }) c.AddExit(s[state], idle, blend: 0.2f);

        var dead = s["Dead"];
        c.AddAnyState(dead, Trigger(AnimParams.Dead));
        dead.IgnoresAnyState = true;
        return c;
    }
}
