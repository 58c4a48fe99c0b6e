using System.Collections.Immutable;
using System.Numerics;
using Spitball.Platform.Animation;
using static Spitball.Game.Content.Characters.Bones;
using static Spitball.Game.Content.Characters.Motion;

namespace Spitball.Game.Content.Characters;

/// <summary>One clip of the table: the state that plays it, its length, whether it loops, and its events.</summary>
public sealed record ClipEntry(string State, float Length, bool Loop, ImmutableArray<AnimationEvent> Events, PoseSampler Sample)
{
    public AnimationClip ToClip() => new(State, Length, Loop, Sample, [.. Events]);
}

/// <summary>
/// Every clip the characters play, with its length and event times in one place. Angles are degrees on the
/// rig's bones: x swings a limb (negative forward), z swings it sideways (positive toward +x), y turns.
/// </summary>
public static class CharacterClips
{
    private static AnimationEvent E(float time, string name) => new(time, name);

    /// <summary>When the throw clip lets go: the arm swings forward past straight up.</summary>
    public const float ThrowRelease = 0.48f;

    /// <summary>How far the hips rise from standing to sitting on a classroom chair (its seat at y 0.11).</summary>
    public const float SeatLift = 0.027f;

    /// <summary>The classroom body: teachers, classmates, the player's arms, the boss before it changes.</summary>
    public static readonly ImmutableArray<ClipEntry> Classroom = [
        new("Idle", 2f, true, [], (t, p) =>
        {
            var b = Loop(t, 2f);
            p.Rotate(Spine, 2f * b, 0, 0);
            p.Rotate(Head, -1.5f * b, 4f * Loop(t, 2f, 1f, 0.25f), 0);
            p.Rotate(ArmL, 0, 0, -4f - 2f * b);
            p.Rotate(ArmR, 0, 0, 4f + 2f * b);
            p.Move(Hips, new Vector3(0, 0.001f * b, 0));
        }),
        new("Walk", 0.8f, true, [E(0.2f, AnimEvents.PlayWalkAnim), E(0.6f, AnimEvents.PlayWalkAnim)], (t, p) => Stride(t, 0.8f, 28f, 22f, p)),
        new("Teach", 3f, true, [], (t, p) =>
        {
            // Writing on the board with the right hand, the left on the hip.
            p.Rotate(ArmR, -125f + 8f * Loop(t, 3f, 3f), 0, 12f + 10f * Loop(t, 3f, 2f, 0.25f));
            p.Rotate(ElbowR, -25f, 0, 0);
            p.Rotate(ArmL, 10f, 0, -35f);
            p.Rotate(ElbowL, -80f, 0, 0);
            p.Rotate(Head, -8f, 10f * Loop(t, 3f), 0);
            p.Rotate(Spine, 0, 6f * Loop(t, 3f, 1f, 0.5f), 0);
        }),
        new("LookLeft", 1.2f, false, [], (t, p) => Look(p, -55f, Hold(t, 0f, 0.3f, 0.9f, 1.2f))),
        new("LookRight", 1.2f, false, [], (t, p) => Look(p, 55f, Hold(t, 0f, 0.3f, 0.9f, 1.2f))),
        new("LookBack", 1.5f, false, [], (t, p) =>
        {
            // Over the shoulder, short of facing the class: the head ends square to the board's side.
            var k = Hold(t, 0f, 0.4f, 1.1f, 1.5f);
            p.Rotate(Spine, 0, 40f * k, 0);
            p.Rotate(Head, 0, 45f * k, 0);
            p.Rotate(ArmL, 0, 0, -10f * k);
        }),
        new("LookArround", 2f, false, [], (t, p) =>
        {
            var sweep = -50f * Hold(t, 0f, 0.4f, 0.7f, 1.1f) + 50f * Hold(t, 0.8f, 1.2f, 1.5f, 2f);
            Look(p, sweep, 1f);
            p.Rotate(Spine, -4f * Hold(t, 0f, 0.3f, 1.7f, 2f), 0, 0);
        }),
        new("Attack0", 1f, false, [E(0.8f, AnimEvents.OnAttackComplete)], (t, p) =>
        {
            // Wind up behind, then a strike down and across.
            var up = Hold(t, 0f, 0.3f, 0.35f, 0.45f);
            var hit = Hold(t, 0.35f, 0.45f, 0.7f, 1f);
            p.Rotate(ArmR, -150f * up - 70f * hit, 0, 30f * up - 20f * hit);
            p.Rotate(ElbowR, -40f * up, 0, 0);
            p.Rotate(Spine, 12f * hit - 6f * up, -20f * up + 25f * hit, 0);
            p.Rotate(Head, -8f * up, 0, 0);
        }),
        new("Attack1", 1.4f, false, [E(1.2f, AnimEvents.OnAttack2Complete)], (t, p) =>
        {
            // Both arms over the head, then a slam.
            var up = Hold(t, 0f, 0.5f, 0.55f, 0.7f);
            var slam = Hold(t, 0.55f, 0.7f, 1.1f, 1.4f);
            p.Rotate(ArmL, -170f * up - 80f * slam, 0, -10f * up);
            p.Rotate(ArmR, -170f * up - 80f * slam, 0, 10f * up);
            p.Rotate(Spine, -10f * up + 30f * slam, 0, 0);
            p.Move(Hips, new Vector3(0, -0.006f * slam, 0));
        }),
        new("Panic", 0.5f, true, [E(0.1f, AnimEvents.PlayWalkAnim), E(0.35f, AnimEvents.PlayWalkAnim)], (t, p) =>
        {
            Stride(t, 0.5f, 40f, 0f, p);
            var f = Loop(t, 0.5f, 2f);
            p.Rotate(ArmL, -160f + 25f * f, 0, -25f);
            p.Rotate(ArmR, -160f - 25f * f, 0, 25f);
            p.Rotate(Head, -15f, 20f * Loop(t, 0.5f, 1f), 0);
        }),
        new("Sit", 0.5f, false, [], (t, p) => Seated(p, Rise(t, 0f, 0.5f))),
        new("Scold", 1.5f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.25f, 1.2f, 1.5f);
            p.Rotate(ArmR, -95f * k, 0, 0);
            p.Rotate(ElbowR, -20f * k, 0, 22f * k * Sin(t, 5f));
            p.Rotate(ArmL, 0, 0, -30f * k);
            p.Rotate(ElbowL, -90f * k, 0, 0);
            p.Rotate(Spine, 12f * k, 0, 0);
            p.Rotate(Head, 6f * k * Sin(t, 2.5f), 0, 0);
        }),
        new("Vomit", 3f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.3f, 2.6f, 3f);
            var heave = MathF.Max(0f, Sin(t, 2f)) * k;
            p.Rotate(Spine, 35f * k + 10f * heave, 0, 0);
            p.Rotate(Head, 15f * k + 10f * heave, 0, 0);
            p.Rotate(ArmL, -40f * k, 0, 15f * k);
            p.Rotate(ArmR, -40f * k, 0, -15f * k);
            p.Rotate(ElbowL, -60f * k, 0, 0);
            p.Rotate(ElbowR, -60f * k, 0, 0);
        }),
        new("Read", 3f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.4f, 2.6f, 3f);
            p.Rotate(ArmL, -60f * k, 0, 10f * k);
            p.Rotate(ArmR, -60f * k, 0, -10f * k);
            p.Rotate(ElbowL, -50f * k, 0, 0);
            p.Rotate(ElbowR, -50f * k + 15f * k * Hold(t, 1.4f, 1.6f, 1.8f, 2f), 0, 0);
            p.Rotate(Head, 18f * k, 6f * k * Sin(t, 0.5f), 0);
        }),
        new("Wave", 1.6f, false, [E(1.5f, AnimEvents.OnWaveComplete)], (t, p) =>
        {
            var k = Hold(t, 0f, 0.25f, 1.3f, 1.6f);
            p.Rotate(ArmR, -20f * k, 0, 150f * k);
            p.Rotate(ElbowR, 0, 0, 28f * k * Sin(t, 3f));
            p.Rotate(Head, -5f * k, 0, 8f * k);
        }),
        new("HandUp", 2f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.3f, 1.7f, 2f);
            p.Rotate(ArmR, -172f * k, 0, -6f * k + 5f * k * Sin(t, 2f));
            p.Rotate(Spine, -4f * k, 0, -6f * k);
            p.Move(Hips, new Vector3(0, 0.003f * k * MathF.Abs(Sin(t, 2f)), 0));
        }),
        // The object leaves the hand as the arm comes over the top, high above the desk, not on the swing down.
        new("Throw", 1.2f, false, [E(0.2f, AnimEvents.OnSpawnBall), E(ThrowRelease, AnimEvents.OnThrowBall)], (t, p) =>
        {
            var back = Hold(t, 0.05f, 0.4f, 0.45f, 0.55f);
            var release = Hold(t, 0.45f, 0.6f, 0.75f, 1.2f);
            // The elbow cocks in the wind-up and is straight again when the hand lets go, at its highest.
            var cocked = Hold(t, 0.05f, 0.35f, 0.4f, 0.47f);
            p.Rotate(ArmR, -200f * back - 100f * release, 0, 10f * back);
            p.Rotate(ElbowR, -70f * cocked, 0, 0);
            p.Rotate(Spine, -8f * back + 14f * release, -25f * back + 20f * release, 0);
            p.Rotate(ArmL, -40f * back, 0, -10f * back);
            p.Move(Hips, new Vector3(0, 0.012f * Hold(t, 0.1f, 0.4f, 0.6f, 1f), 0));   // rising a little into it
        }),
        new("ChangeBoss", 2f, false, [E(1.8f, AnimEvents.OnChangeBoss)], (t, p) =>
        {
            // Shaking harder and harder, arms out, about to burst.
            var k = Rise(t, 0f, 1.6f);
            var shake = Sin(t, 14f) * (4f + 14f * k);
            p.Rotate(Spine, -12f * k, shake, shake * 0.5f);
            p.Rotate(ArmL, -30f * k, 0, -70f * k + shake);
            p.Rotate(ArmR, -30f * k, 0, 70f * k - shake);
            p.Rotate(Head, -25f * k, -shake, 0);
            p.Move(Hips, new Vector3(0, 0.01f * k * MathF.Abs(Sin(t, 7f)), 0));
        }),
        new("Slip", 1.5f, false, [], (t, p) =>
        {
            var fall = Hold(t, 0f, 0.25f, 0.9f, 1.5f);
            p.Rotate(LegL, -70f * fall, 0, 0);
            p.Rotate(LegR, -40f * fall, 0, 0);
            p.Rotate(Spine, -35f * fall, 0, 0);
            p.Rotate(ArmL, -150f * fall, 0, -30f * fall * (1f + 0.3f * Sin(t, 4f)));
            p.Rotate(ArmR, -150f * fall, 0, 30f * fall * (1f + 0.3f * Sin(t, 4f, 0.5f)));
            p.Move(Hips, new Vector3(0, -0.05f * fall, -0.02f * fall));
        }),
    ];

    /// <summary>
    /// A classmate at its desk: every classroom clip with the legs on the chair, and sitting down is putting the
    /// head down on the desk (they already sit), with a glance left and right from there.
    /// </summary>
    public static readonly ImmutableArray<ClipEntry> Classmate = [
        .. Classroom.Where(c => c.State != "Sit").Select(c => c with { Sample = OnChair(c.Sample) }),
        new("Sit", 0.6f, false, [], OnChair((t, p) => HeadDown(p, Rise(t, 0f, 0.6f)))),
        new("SitLeft", 1.2f, false, [], OnChair((t, p) =>
        {
            HeadDown(p, 1f - 0.6f * Hold(t, 0f, 0.3f, 0.9f, 1.2f));
            Look(p, -55f, Hold(t, 0f, 0.3f, 0.9f, 1.2f));
        })),
        new("SitRight", 1.2f, false, [], OnChair((t, p) =>
        {
            HeadDown(p, 1f - 0.6f * Hold(t, 0f, 0.3f, 0.9f, 1.2f));
            Look(p, 55f, Hold(t, 0f, 0.3f, 0.9f, 1.2f));
        })),
    ];

    /// <summary>The transformed boss.</summary>
    public static readonly ImmutableArray<ClipEntry> Boss = [
        new("Idle", 1.6f, true, [], (t, p) =>
        {
            var b = Loop(t, 1.6f);
            p.Rotate(Spine, 6f + 3f * b, 0, 0);
            p.Rotate(Head, -6f - 2f * b, 0, 0);
            p.Rotate(ArmL, -15f, 0, -20f - 4f * b);
            p.Rotate(ArmR, -15f, 0, 20f + 4f * b);
            p.Rotate(ElbowL, -30f, 0, 0);
            p.Rotate(ElbowR, -30f, 0, 0);
            p.Rotate(LegL, -10f, 0, -8f);
            p.Rotate(LegR, -10f, 0, 8f);
            p.Rotate(KneeL, 20f, 0, 0);
            p.Rotate(KneeR, 20f, 0, 0);
            p.Move(Hips, new Vector3(0, -0.01f + 0.004f * b, 0));
        }),
        new("Idle2", 3f, false, [E(3f, AnimEvents.OnIdle2Complete)], (t, p) =>
        {
            // The roar after the change: chest out, arms thrown wide, a shake.
            var k = Hold(t, 0.2f, 0.8f, 2.4f, 3f);
            var shake = Sin(t, 9f) * 5f * k;
            p.Rotate(Spine, -18f * k, shake, 0);
            p.Rotate(Head, -30f * k, 0, shake);
            p.Rotate(ArmL, -40f * k, 0, -110f * k);
            p.Rotate(ArmR, -40f * k, 0, 110f * k);
            p.Rotate(ElbowL, -40f * k, 0, 0);
            p.Rotate(ElbowR, -40f * k, 0, 0);
        }),
        new("Attack0", 1.2f, false, [], (t, p) =>
        {
            var up = Hold(t, 0f, 0.4f, 0.45f, 0.6f);
            var smash = Hold(t, 0.45f, 0.6f, 0.9f, 1.2f);
            p.Rotate(ArmR, -175f * up - 70f * smash, 0, 10f * up);
            p.Rotate(ArmL, -175f * up - 70f * smash, 0, -10f * up);
            p.Rotate(Spine, -15f * up + 35f * smash, 0, 0);
            p.Move(Hips, new Vector3(0, -0.02f * smash, 0));
        }),
        new("Attack1", 1.5f, false, [], (t, p) =>
        {
            // The barrage: arms thrust out, once per rocket volley.
            var k = Hold(t, 0f, 0.3f, 1.2f, 1.5f);
            var thrust = MathF.Max(0f, Sin(t, 4f)) * k;
            p.Rotate(ArmL, -90f * k, 0, -20f * k + 15f * thrust);
            p.Rotate(ArmR, -90f * k, 0, 20f * k - 15f * thrust);
            p.Rotate(ElbowL, -30f * (1f - thrust) * k, 0, 0);
            p.Rotate(ElbowR, -30f * (1f - thrust) * k, 0, 0);
            p.Rotate(Spine, 10f * thrust - 8f * k, 0, 0);
            p.Rotate(Head, -15f * k, 0, 0);
        }),
        new("BeAttacked", 0.6f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.08f, 0.2f, 0.6f);
            p.Rotate(Spine, -22f * k, 0, 8f * k);
            p.Rotate(Head, -25f * k, 0, -10f * k);
            p.Rotate(ArmL, -40f * k, 0, -50f * k);
            p.Rotate(ArmR, -40f * k, 0, 50f * k);
            p.Move(Hips, new Vector3(0, 0, -0.015f * k));
        }),
        new("Angry", 1.2f, false, [], (t, p) =>
        {
            var k = Hold(t, 0f, 0.2f, 0.9f, 1.2f);
            var shake = Sin(t, 8f) * 12f * k;
            p.Rotate(ArmL, -120f * k, 0, -35f * k + shake);
            p.Rotate(ArmR, -120f * k, 0, 35f * k - shake);
            p.Rotate(ElbowL, -70f * k, 0, 0);
            p.Rotate(ElbowR, -70f * k, 0, 0);
            p.Rotate(Head, -10f * k, shake * 0.5f, 0);
            p.Rotate(LegL, -25f * MathF.Max(0f, Sin(t, 4f)) * k, 0, 0);
            p.Rotate(LegR, -25f * MathF.Max(0f, Sin(t, 4f, 0.5f)) * k, 0, 0);
        }),
        new("Dead", 2f, false, [], (t, p) =>
        {
            var fall = Rise(t, 0.2f, 1.2f);
            var wobble = Rise(t, 0f, 0.3f) * (1f - fall);
            p.Rotate(Hips, -85f * fall, 0, 8f * wobble);
            p.Move(Hips, new Vector3(0, -0.05f * fall, -0.1f * fall));   // down to lie on the floor, not through it
            p.Rotate(ArmL, -160f * fall, 0, -40f * fall);
            p.Rotate(ArmR, -160f * fall, 0, 40f * fall);
            p.Rotate(Head, -20f * fall, 0, 0);
            p.Rotate(LegL, -20f * fall, 0, -10f * fall);
            p.Rotate(LegR, -30f * fall, 0, 10f * fall);
        }),
    ];

    /// <summary>Walking and running: legs and arms swinging in opposition, a bob on each step.</summary>
    private static void Stride(float t, float length, float legSwing, float armSwing, Pose p)
    {
        var s = Loop(t, length);
        p.Rotate(LegL, -legSwing * s, 0, 0);
        p.Rotate(LegR, legSwing * s, 0, 0);
        p.Rotate(KneeL, legSwing * 1.2f * MathF.Max(0f, Loop(t, length, 1f, 0.25f)), 0, 0);
        p.Rotate(KneeR, legSwing * 1.2f * MathF.Max(0f, Loop(t, length, 1f, 0.75f)), 0, 0);
        p.Rotate(ArmL, armSwing * s, 0, -5f);
        p.Rotate(ArmR, -armSwing * s, 0, 5f);
        p.Rotate(Spine, 4f, 4f * s, 0);
        p.Move(Hips, new Vector3(0, 0.004f * MathF.Abs(Loop(t, length, 1f, 0.25f)), 0));
    }

    private static void Look(Pose p, float yaw, float k)
    {
        p.Rotate(Head, 0, yaw * 0.7f * k, 0);
        p.Rotate(Spine, 0, yaw * 0.3f * k, 0);
    }

    // The upper body plays the clip; the legs stay bent over the seat whatever the clip does with them.
    private static PoseSampler OnChair(PoseSampler upper) => (t, p) =>
    {
        upper(t, p);
        p.Rotations[LegL] = p.Rotations[LegR] = new Vector3(-88f, 0, 0);
        p.Rotations[KneeL] = p.Rotations[KneeR] = new Vector3(88f, 0, 0);
        p.Move(Hips, new Vector3(0, SeatLift, -0.01f));
    };

    // Bent over the desk, head on the folded arms.
    private static void HeadDown(Pose p, float k)
    {
        p.Rotate(Spine, 38f * k, 0, 0);
        p.Rotate(Head, 18f * k, 0, 0);
        p.Rotate(ArmL, -75f * k, 0, 12f * k);
        p.Rotate(ArmR, -75f * k, 0, -12f * k);
        p.Rotate(ElbowL, -70f * k, 0, 0);
        p.Rotate(ElbowR, -70f * k, 0, 0);
    }

    private static void Seated(Pose p, float k)
    {
        p.Rotate(LegL, -88f * k, 0, 0);
        p.Rotate(LegR, -88f * k, 0, 0);
        p.Rotate(KneeL, 88f * k, 0, 0);
        p.Rotate(KneeR, 88f * k, 0, 0);
        p.Rotate(ArmL, -35f * k, 0, 0);
        p.Rotate(ArmR, -35f * k, 0, 0);
        p.Rotate(ElbowL, -30f * k, 0, 0);
        p.Rotate(ElbowR, -30f * k, 0, 0);
        p.Move(Hips, new Vector3(0, -0.035f * k, 0));
    }
}
