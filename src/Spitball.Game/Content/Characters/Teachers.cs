/*
 * Turns a `TeacherRig` into a scene figure and dresses it as one of four characters. Both public
 * builders go through `Make`, which picks proportions and colours, has `RigBuilder` build the
 * standard body, scales the root, calls the teacher's `Dress` delegate and adds horns and spikes
 * for a boss. The four public dressing methods match that delegate's signature: they remove or
 * move standard parts found by name and hang new meshes on the bones, so the clips carry them
 * along. They need a finished rig, because they look up parts such as `Mouth` and the shoes
 * without a null check.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Characters;

/// <summary>
/// Builds a teacher from its rig, in its classroom body or its transformed boss form, and the parts that give
/// each chapter's teacher its silhouette: a log-bodied brute with a bat, a monkey, a shark in sneakers and a
/// coffee-cup assassin.
/// </summary>
public static class Teachers
{
    /// <summary>
    /// Uniform scale on the rig's root. Shapes and dressing offsets stay in scale-1 units, so a
    /// figure 0.3 tall becomes 0.45 here and 0.63 at `BossScale`.
    /// </summary>
    public const float TeacherScale = 1.5f;
    public const float BossScale = 2.1f;

    /// <summary>The teacher in its classroom body (classroom controller).</summary>
    public static Rig Build(Scene scene, TeacherRig teacher, Transform? parent = null) => Make(scene, teacher, parent, boss: false);

    /// <summary>The transformed boss (boss controller).</summary>
    public static Rig BuildBoss(Scene scene, TeacherRig teacher, Transform? parent = null) => Make(scene, teacher, parent, boss: true);

    private static Rig Make(Scene scene, TeacherRig teacher, Transform? parent, bool boss)
    {
        // The boss shape is settled before the build, so both `RigBuilder` and the dressing code,
        // which reads `rig.Shape`, work from the widened sizes.
        var (shape, paint) = Body(teacher, boss);
        var controller = boss ? CharacterControllers.Boss : CharacterControllers.Classroom;
        var rig = RigBuilder.Build(scene, (boss ? "Boss " : "") + teacher.Name, shape, paint, controller, parent);
        // This is a local scale, so the scale of a `parent` multiplies it.
        rig.Root.Transform.LocalScale = new Vector3(boss ? BossScale : TeacherScale);
        // Runs after the build because dressing removes and repositions parts that must already
        // exist. Horns come afterwards and are placed from `HeadSize` and `HornHeight`, not from
        // the head mesh, so a dressing that replaces the head leaves them where they are.
        teacher.Dress(rig, boss);
        if (boss) Horns(rig, teacher);
        return rig;
    }

    // The boss form is broader, with heavier arms, hands and legs, and glowing eyes.
    private static (RigShape, BodyPaint) Body(TeacherRig teacher, bool boss)
    {
        if (!boss) return (teacher.Shape, teacher.Body);
        // `with` copies the record, so the teacher's classroom shape stays unchanged. Only
        // thickness and width grow: with default sizes the torso goes from 0.086 to 0.1075 wide
        // and the hands from 0.028 to 0.0448. Head size, torso height and limb lengths are kept,
        // so offsets based on them hold for both forms.
        var shape = teacher.Shape with
        {
            TorsoWidth = teacher.Shape.TorsoWidth * 1.25f, TorsoDepth = teacher.Shape.TorsoDepth * 1.15f, ArmThickness = teacher.Shape.ArmThickness * 1.45f,
            HandSize = teacher.Shape.HandSize * 1.6f, LegThickness = teacher.Shape.LegThickness * 1.3f,
        };
        // The eye colours and glow are forced here, so whatever `BossBody` sets for them is
        // overridden. Its other colours pass through.
        var paint = (teacher.BossBody ?? teacher.Body) with { GlowingEyes = true, Eye = Paint.Hex("#FF3B1F"), Pupil = Paint.Hex("#2A0000") };
        return (shape, paint);
    }

    /// <summary>
    /// Hangs a brow on each eye transform rather than on the head, so it follows wherever the
    /// dressing puts the eye, whether that move comes before or after this call. The sign of `side`
    /// turns the two brows by opposite angles, making a mirrored pair; `angle` is in degrees.
    /// </summary>
    private static void Brows(Rig rig, Color color, float angle)
    {
        var h = rig.Shape.HeadSize;
        foreach (var (eye, side) in new[] { (rig.EyeLeft, -1f), (rig.EyeRight, 1f) })
            rig.Part(eye, "Brow", Primitives.RoundedCube, color, new Vector3(0, h * 0.19f, h * 0.06f), new Vector3(h * 0.32f, h * 0.06f, h * 0.05f), new Vector3(0, 0, -side * angle));
    }

    /// <summary>
    /// Replaces torso and head with two cylinders of the same diameter that read as one trunk. The
    /// upper one hangs on the head bone, so it still turns with the head.
    /// </summary>
    public static void LogBrute(Rig rig, bool boss)
    {
        var s = rig.Shape;
        var h = s.HeadSize;
        var bark = boss ? Textures.CharredBark : Textures.BarkMaterial;
        rig.Remove("Torso");
        rig.Remove("HeadShape");
        // Log diameter, taken from the torso width: 0.0903 with default sizes, about 0.113 for the
        // boss, whose torso is already widened. Eyes and mouth use half of it as the distance to
        // the bark.
        var d = s.TorsoWidth * 1.05f;
        // The extra 0.004 of height makes the log run slightly past the torso at both ends, which
        // covers the seam to the head piece.
        rig.Part(rig.Spine, "Log", Primitives.Cylinder, bark, new Vector3(0, s.TorsoHeight * 0.5f, 0), new Vector3(d, s.TorsoHeight + 0.004f, d));
        rig.Part(rig.Head, "LogTop", Primitives.Cylinder, bark, new Vector3(0, h * 0.5f, 0), new Vector3(d, h, d));
        rig.Part(rig.Head, "Rings", Primitives.Cylinder, Paint.Of(Paint.Hex("#E2B77E")), new Vector3(0, h + 0.001f, 0), new Vector3(d * 0.9f, 0.003f, d * 0.9f));
        // Brings the eyes forward to the log's surface at radius `d / 2`, keeping their X and Y.
        foreach (var eye in new[] { rig.EyeLeft, rig.EyeRight }) eye.LocalPosition = eye.LocalPosition with { Z = d * 0.5f };
        rig.Bone(Bones.Head).Find("Mouth")!.LocalPosition = new Vector3(0, h * 0.22f, d * 0.5f);
        Brows(rig, Paint.Hex("#2B1A0E"), 18f);

        // The bat, gripped in the right fist and pointing forward and down.
        var grip = new GameObject("Bat", rig.Root.Scene!, rig.HandR).Transform;
        // The bat is modelled hanging down the grip's -Y axis. Turning -75 degrees about X swings
        // that axis mostly to +Z with a small drop, so handle and barrel can be placed with plain
        // negative Y offsets.
        grip.LocalEulerAngles = new Vector3(-75f, 0, 0);
        var wood = Paint.Of(boss ? Paint.Hex("#6B4A2E") : Paint.Hex("#E0B57A"));
        rig.Part(grip, "Handle", Primitives.Cylinder, wood, new Vector3(0, -0.025f, 0), new Vector3(0.012f, 0.06f, 0.012f));
        rig.Part(grip, "Barrel", Primitives.Capsule, wood, new Vector3(0, -0.1f, 0), new Vector3(boss ? 0.034f : 0.026f, 0.05f, boss ? 0.034f : 0.026f));
        if (!boss) return;
        for (var i = 0; i < 6; i++)
        {
            // Six nails, 60 degrees apart, in two staggered rings: even ones at -0.1 along the
            // bat, odd ones at -0.13.
            var a = i * 60f;
            var dir = new Vector3(MathF.Cos(a * Euler.Deg2Rad), 0, MathF.Sin(a * Euler.Deg2Rad));
            // The -90 about Z lays the cone along +X, and the yaw then aims it along `dir`. The
            // yaw is `-a` because a positive turn about Y carries +X towards -Z, while `dir` moves
            // towards +Z as `a` grows.
            rig.Part(grip, "Nail", Primitives.Cone, Paint.Hex("#9AA0A6"), new Vector3(0, -0.1f - (i % 2) * 0.03f, 0) + dir * 0.018f, new Vector3(0.008f, 0.018f, 0.008f), new Vector3(0, -a, -90f));
        }
        // Embers on top of the log.
        for (var i = 0; i < 4; i++)
            rig.Part(rig.Head, "Flame", Primitives.Cone, Paint.Glow(i % 2 == 0 ? Paint.Hex("#FF7A1A") : Paint.Hex("#FFD23F")),
                new Vector3((i - 1.5f) * d * 0.22f, h * 1.12f, (i % 2) * 0.01f), new Vector3(d * 0.25f, h * 0.35f, d * 0.25f));
    }

    /// <summary>
    /// Keeps the standard head and torso and layers face, muzzle, ears and belly over them, so the
    /// body's own colours still show around these parts.
    /// </summary>
    public static void Monkey(Rig rig, bool boss)
    {
        var h = rig.Shape.HeadSize;
        var face = Paint.Of(Paint.Hex("#E8C39E"));
        var fur = Paint.Of(boss ? Paint.Hex("#4A2F1A") : Paint.Hex("#8B5A2B"));
        rig.Part(rig.Head, "Face", Primitives.Sphere, face, new Vector3(0, h * 0.5f, h * 0.36f), new Vector3(h * 0.82f, h * 0.7f, h * 0.25f));
        rig.Part(rig.Head, "Muzzle", Primitives.Sphere, face, new Vector3(0, h * 0.26f, h * 0.44f), new Vector3(h * 0.55f, h * 0.34f, h * 0.3f));
        // The muzzle is centred at 0.44 h and is 0.3 h deep, so its front lies at 0.59 h. Move the
        // mouth too if the muzzle changes, or it sinks in or floats.
        rig.Bone(Bones.Head).Find("Mouth")!.LocalPosition = new Vector3(0, h * 0.2f, h * 0.59f);
        foreach (var x in new[] { -1f, 1f })
        {
            rig.Part(rig.Head, "Ear", Primitives.Sphere, fur, new Vector3(x * h * 0.58f, h * 0.56f, 0), new Vector3(h * 0.14f, h * 0.34f, h * 0.34f));
            // Sits further out than the ear so that its face shows: it reaches 0.66 h where the
            // ear ends at 0.65 h.
            rig.Part(rig.Head, "EarInside", Primitives.Sphere, face, new Vector3(x * h * 0.63f, h * 0.56f, h * 0.01f), new Vector3(h * 0.06f, h * 0.24f, h * 0.24f));
        }
        rig.Part(rig.Spine, "Belly", Primitives.Sphere, face, new Vector3(0, rig.Shape.TorsoHeight * 0.45f, rig.Shape.TorsoDepth * 0.4f), new Vector3(rig.Shape.TorsoWidth * 0.7f, rig.Shape.TorsoHeight * 0.75f, 0.02f));
        // A tail curling up behind.
        var tail = rig.Hips;
        for (var i = 0; i < 4; i++)
        {
            // The segments form a chain, each parented to the one before, so the turns add up:
            // -60, -95, -130 and -165 degrees from the hips. That is what curls the tail.
            var seg = new GameObject("Tail", rig.Root.Scene!, tail).Transform;
            // Later segments start 0.03 along the previous one's own Y axis, and the capsule is
            // centred halfway, at 0.015.
            seg.LocalPosition = i == 0 ? new Vector3(0, 0, -rig.Shape.TorsoDepth * 0.45f) : new Vector3(0, 0.03f, 0);
            seg.LocalEulerAngles = new Vector3(i == 0 ? -60f : -35f, 0, 0);
            rig.Part(seg, "TailPart", Primitives.Capsule, fur, new Vector3(0, 0.015f, 0), new Vector3(0.012f, 0.018f, 0.012f));
            tail = seg;
        }
        Brows(rig, Paint.Hex("#3A2410"), boss ? 25f : 8f);
        // A banana (a club of bananas for the boss).
        var grip = new GameObject("Banana", rig.Root.Scene!, rig.HandL).Transform;
        grip.LocalEulerAngles = new Vector3(-60f, 0, 0);
        var yellow = Paint.Of(Paint.Hex("#FFD93D"));
        // Multiplies lengths along the banana as well as thicknesses, so the pieces stay joined
        // when the boss's is enlarged.
        var size = boss ? 1.8f : 1f;
        rig.Part(grip, "Peel", Primitives.Capsule, yellow, new Vector3(0, -0.02f * size, 0.005f), new Vector3(0.014f * size, 0.022f * size, 0.014f * size), new Vector3(15f, 0, 0));
        rig.Part(grip, "Peel", Primitives.Capsule, yellow, new Vector3(0, -0.055f * size, 0.0f), new Vector3(0.014f * size, 0.02f * size, 0.014f * size), new Vector3(-15f, 0, 0));
        rig.Part(grip, "Tip", Primitives.Sphere, Paint.Hex("#5B4A1E"), new Vector3(0, -0.075f * size, -0.004f), new Vector3(0.008f * size));
    }

    public static void Shark(Rig rig, bool boss)
    {
        var s = rig.Shape;
        var h = s.HeadSize;
        // Borrows the torso's material so that snout and fins match the body in either form. The
        // torso must still be in place under this exact path, so don't remove it before this line.
        var skin = rig.Root.Transform.Find("Hips/Spine/Torso")!.GetComponent<MeshRenderer>()!.Material!;
        var white = Paint.Of(Paint.Hex("#F2F5F7"));
        rig.Remove("HeadShape");
        rig.Part(rig.Head, "Snout", Primitives.RoundedCube, skin, new Vector3(0, h * 0.5f, h * 0.1f), new Vector3(h, h * 0.9f, h * 1.25f));
        rig.Part(rig.Head, "Jaw", Primitives.RoundedCube, white, new Vector3(0, h * 0.2f, h * 0.2f), new Vector3(h * 0.9f, h * 0.32f, h * 1.1f));
        foreach (var eye in new[] { rig.EyeLeft, rig.EyeRight }) eye.LocalPosition = new Vector3(eye.LocalPosition.X * 1.1f, h * 0.62f, h * 0.62f);
        var mouth = rig.Bone(Bones.Head).Find("Mouth")!;
        // Just ahead of the jaw, whose front is at 0.2 h + 0.55 h = 0.75 h. The teeth stand
        // slightly further out, at 0.775 h.
        mouth.LocalPosition = new Vector3(0, h * 0.32f, h * 0.76f);
        mouth.LocalScale = new Vector3(h * 0.7f, h * 0.1f, h * 0.03f);
        var teeth = boss ? 9 : 6;
        for (var i = 0; i < teeth; i++)
        {
            // Centres the row on X = 0 whatever the count. Six teeth are 0.11 h apart, from -0.275
            // h to 0.275 h; nine are about 0.073 h apart, still just over a tooth's 0.07 h width.
            var x = (i - (teeth - 1) * 0.5f) * h * 0.66f / teeth;
            rig.Part(rig.Head, "Tooth", Primitives.Cone, white, new Vector3(x, h * 0.3f, h * 0.775f), new Vector3(h * 0.07f, h * 0.09f, h * 0.03f), new Vector3(0, 0, 180f));
        }
        rig.Part(rig.Spine, "Belly", Primitives.RoundedCube, white, new Vector3(0, s.TorsoHeight * 0.45f, s.TorsoDepth * 0.42f), new Vector3(s.TorsoWidth * 0.7f, s.TorsoHeight * 0.8f, 0.02f));
        var fin = boss ? 1.6f : 1f;
        rig.Part(rig.Spine, "DorsalFin", Primitives.Cone, skin, new Vector3(0, s.TorsoHeight * 0.95f, -s.TorsoDepth * 0.45f), new Vector3(0.014f, 0.07f * fin, 0.06f * fin), new Vector3(-30f, 0, 0));
        // The two cones are pitched to -45 and -135 degrees, which opens them into a fork behind
        // the hips.
        foreach (var side in new[] { -1f, 1f })
            rig.Part(rig.Hips, "TailFin", Primitives.Cone, skin, new Vector3(0, 0.01f + side * 0.015f, -s.TorsoDepth * 0.62f), new Vector3(0.012f, 0.05f * fin, 0.035f * fin), new Vector3(-90f + side * 45f, 0, 0));
        // The sneakers: white soles, a white stripe.
        foreach (var side in new[] { "L", "R" })
        {
            var shoe = rig.Root.Transform.Find($"Hips/Leg{side}/Knee{side}/Shoe{side}")!;
            // Enlarge the shoe first: sole and stripe read its new scale below. They hang on the
            // shoe's parent, not on the shoe, so this uneven scale isn't applied to them a second
            // time.
            shoe.LocalScale *= new Vector3(1.25f, 1.5f, 1.1f);
            rig.Part(shoe.Parent!, "Sole", Primitives.RoundedCube, white, shoe.LocalPosition - new Vector3(0, 0.012f, 0), new Vector3(shoe.LocalScale.X * 1.05f, 0.008f, shoe.LocalScale.Z * 1.05f));
            rig.Part(shoe.Parent!, "Stripe", Primitives.Cube, white, shoe.LocalPosition + new Vector3(0, 0.004f, 0), new Vector3(shoe.LocalScale.X * 1.02f, 0.004f, shoe.LocalScale.Z * 0.4f), new Vector3(0, 0, 0));
        }
        Brows(rig, skin.BaseColor * 0.6f, boss ? 28f : 12f);
    }

    public static void CoffeeAssassin(Rig rig, bool boss)
    {
        var h = rig.Shape.HeadSize;
        var cup = Paint.Of(boss ? Paint.Hex("#1E1E24") : Paint.Hex("#F4F1EA"));
        var coffee = boss ? Paint.Glow(Paint.Hex("#B3001B")) : Paint.Of(Paint.Hex("#6F4E37"));
        rig.Remove("HeadShape");
        rig.Part(rig.Head, "Cup", Primitives.Cylinder, cup, new Vector3(0, h * 0.5f, 0), new Vector3(h, h, h));
        rig.Part(rig.Head, "Rim", Primitives.Cylinder, cup, new Vector3(0, h * 0.99f, 0), new Vector3(h * 1.08f, h * 0.06f, h * 1.08f));
        rig.Part(rig.Head, "Coffee", Primitives.Cylinder, coffee, new Vector3(0, h * 1.0f, 0), new Vector3(h * 0.95f, h * 0.04f, h * 0.95f));
        rig.Part(rig.Head, "Foam", Primitives.Sphere, Paint.Of(Paint.Hex("#F3E3C3")), new Vector3(0, h * 1.025f, 0), new Vector3(h * 0.4f, h * 0.03f, h * 0.35f));
        // The handle: a C of three bars on the right.
        rig.Part(rig.Head, "HandleTop", Primitives.RoundedCube, cup, new Vector3(h * 0.58f, h * 0.72f, 0), new Vector3(h * 0.22f, h * 0.08f, h * 0.1f));
        rig.Part(rig.Head, "HandleBottom", Primitives.RoundedCube, cup, new Vector3(h * 0.58f, h * 0.28f, 0), new Vector3(h * 0.22f, h * 0.08f, h * 0.1f));
        // Spans 0.25 h to 0.75 h, meeting the bars at 0.28 h and 0.72 h. Those start at 0.47 h,
        // inside the cup's 0.5 h radius, so no gap shows at the wall.
        rig.Part(rig.Head, "HandleSide", Primitives.RoundedCube, cup, new Vector3(h * 0.68f, h * 0.5f, 0), new Vector3(h * 0.08f, h * 0.5f, h * 0.1f));
        // The assassin's mask band, eyes peeking over it, tails flying behind.
        var band = Paint.Of(boss ? Paint.Hex("#E63946") : Paint.Hex("#1A1A20"));
        // The band's radius is 0.52 h, a little more than the cup's 0.5 h. The eyes are then set
        // to 0.53 h at the band's own height so that they stay in front of it.
        rig.Part(rig.Head, "Mask", Primitives.Cylinder, band, new Vector3(0, h * 0.58f, 0), new Vector3(h * 1.04f, h * 0.24f, h * 1.04f));
        foreach (var eye in new[] { rig.EyeLeft, rig.EyeRight }) eye.LocalPosition = eye.LocalPosition with { Y = h * 0.58f, Z = h * 0.53f };
        foreach (var side in new[] { -1f, 1f })
            rig.Part(rig.Head, "MaskTail", Primitives.RoundedCube, band, new Vector3(side * h * 0.1f, h * 0.5f, -h * 0.62f), new Vector3(h * 0.1f, h * 0.05f, h * 0.35f), new Vector3(25f, side * 20f, 0));
        rig.Bone(Bones.Head).Find("Mouth")!.LocalPosition = new Vector3(0, h * 0.28f, h * 0.5f);
        Brows(rig, Paint.Hex("#101014"), 22f);
        Dagger(rig, rig.HandR);
        if (boss)
        {
            Dagger(rig, rig.HandL);
            for (var i = 0; i < 3; i++)
                rig.Part(rig.Head, "Steam", Primitives.Cone, Paint.Glow(Paint.Hex("#FF6B6B")), new Vector3((i - 1) * h * 0.3f, h * 1.25f, 0), new Vector3(h * 0.14f, h * 0.4f, h * 0.14f));
        }
    }

    /// <summary>
    /// Builds a dagger under the given hand. Its pieces run down the grip's -Y axis, which the -90
    /// degree turn points along the hand's +Z. The blade's own 180 degree turn puts the cone's tip
    /// at the far end, away from the guard.
    /// </summary>
    private static void Dagger(Rig rig, Transform hand)
    {
        var grip = new GameObject("Dagger", rig.Root.Scene!, hand).Transform;
        grip.LocalEulerAngles = new Vector3(-90f, 0, 0);
        rig.Part(grip, "Hilt", Primitives.Cylinder, Paint.Hex("#3A2A1A"), new Vector3(0, -0.005f, 0), new Vector3(0.01f, 0.03f, 0.01f));
        rig.Part(grip, "Guard", Primitives.Cube, Paint.Hex("#C9A227"), new Vector3(0, -0.022f, 0), new Vector3(0.03f, 0.006f, 0.01f));
        rig.Part(grip, "Blade", Primitives.Cone, Paint.Hex("#D7DEE4"), new Vector3(0, -0.05f, 0), new Vector3(0.018f, 0.05f, 0.006f), new Vector3(0, 0, 180f));
    }

    private static void Horns(Rig rig, TeacherRig teacher)
    {
        var h = rig.Shape.HeadSize;
        var horn = Paint.Of(teacher.HornColor);
        // Measured from the base of the head bone. `HornHeight` lets a teacher whose dressed head
        // is taller or lower than the standard one set the horns to suit.
        var top = h * teacher.HornHeight;
        // The sign of `side` places one horn on either side and leans both outwards by 25 degrees.
        foreach (var side in new[] { -1f, 1f })
            rig.Part(rig.Head, "Horn", Primitives.Cone, horn, new Vector3(side * h * 0.38f, top, 0), new Vector3(h * 0.18f, h * 0.4f, h * 0.18f), new Vector3(0, 0, -side * 25f));
        // Spikes down the back.
        for (var i = 0; i < 3; i++)
            rig.Part(rig.Spine, "Spike", Primitives.Cone, Paint.Hex("#2B2B2B"), new Vector3(0, rig.Shape.TorsoHeight * (0.3f + i * 0.3f), -rig.Shape.TorsoDepth * 0.5f), new Vector3(0.02f, 0.035f, 0.02f), new Vector3(-70f, 0, 0));
    }
}
