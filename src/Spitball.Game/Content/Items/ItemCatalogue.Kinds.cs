/*
 * Holds the table that gives a thrown kind its numbers, body, look and, where it needs one, code
 * of its own. The table is a static field, built once, and ItemCatalogue's Of and Find index it by
 * the kind's number, so a row out of place would hand back another kind's data. BarItems walks the
 * same rows and takes just those with a Bar. A Behaviour is only stored here: it runs when called
 * with a root and a model, adds the ball's component to the root and returns it. Breakable makes
 * such builders for the bottles.
 */
using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using static Spitball.Game.Content.Items.ThrowableBody;
using static Spitball.Game.Content.Items.ThrowableLooks;

namespace Spitball.Game.Content.Items;

public static partial class ItemCatalogue
{
    /// <summary>One row per kind, in <see cref="ObjectType"/> order; the bar's kinds come first.</summary>
    public static readonly ImmutableArray<ThrowableKind> Kinds =
    [
        new(ObjectType.PaperBall, "Paper Ball")
        {
            // BarItems keeps a row whose Bar is not null, so the empty Bar here still puts the
            // ball on the bar, while a row that leaves Bar out, such as Clock, stays off it. Body
            // and Look are set apart: the collider's diameter of 0.036 matches the paper's longest
            // axis only because both say so, and a change to one needs the other. Light is 1.9, so
            // mass² × gravity is 3.61 × 0.75, about 2.7, which flies a little further than
            // Medium's 3.0; Heavy's 4.41 × 0.75, about 3.3, falls a little shorter.
            Damage = 5, Coins = 1,
            Bar = new(),
            Body = Sphere(Light, 0.036f),
            Look =
            [
                new("Paper", Primitives.LowSphere, PaperWhite, Vector3.Zero, new(0.036f, 0.033f, 0.035f), new(20, 35, 10)),
                new("Crease", Primitives.LowSphere, Paint.Hex("#E2DDD0"), new(0.006f, 0.008f, -0.004f), new(0.024f), new(60, 10, 40)),
            ],
        },
        new(ObjectType.PaperClip, "Paper Clip")
        {
            Damage = 5, Coins = 1,
            Launch = LaunchMode.Straight, Bar = new(Cost: 20, Pack: 10),
            Body = Box(Light, 0.02f, 0.02f, 0.05f),
            Look =
            [
                new("Wire", Primitives.Cylinder, Steel, new(-0.005f, 0, 0), new(0.003f, 0.05f, 0.003f), new(90, 0, 0)),
                new("Wire", Primitives.Cylinder, Steel, new(0.005f, 0, 0), new(0.003f, 0.04f, 0.003f), new(90, 0, 0)),
                new("Wire", Primitives.Cylinder, Steel, new(0f, 0, 0), new(0.003f, 0.03f, 0.003f), new(90, 0, 0)),
                new("Bend", Primitives.LowSphere, Steel, new(0, 0, 0.022f), new(0.012f, 0.004f, 0.008f)),
            ],
        },
        new(ObjectType.Eraser, "Eraser")
        {
            Damage = 6, Coins = 1,
            Bar = new(Cost: 30, Pack: 10),
            Body = Box(Light, 0.026f, 0.02f, 0.04f),
            Look =
            [
                new("Rubber", Primitives.RoundedCube, Pink, Vector3.Zero, new(0.026f, 0.014f, 0.04f)),
                new("Sleeve", Primitives.Cube, Blue, new(0, 0, -0.006f), new(0.028f, 0.016f, 0.022f)),
            ],
        },
        new(ObjectType.WaterBall, "Water Balloon")
        {
            Damage = 8, Coins = 2,
            Bar = new(Cost: 60, Pack: 5, Cooldown: 2),
            Body = Sphere(Medium, 0.042f),
            Look =
            [
                new("Balloon", Primitives.Sphere, Paint.Hex("#4CC9F0"), Vector3.Zero, new(0.04f, 0.038f, 0.044f)),
                new("Knot", Primitives.Cone, Paint.Hex("#3AA6D0"), new(0, 0, -0.024f), new(0.008f, 0.01f, 0.008f), new(-90, 0, 0)),
            ],
            Behaviour = static (root, model) =>
            {
                // The component goes on the root, which also carries the effect, and not on the
                // model, so the ball's code lives on the object that stands for the whole
                // throwable. The lambda is static: it can use only its two arguments and static
                // members, so one builder serves any number of templates without sharing state
                // between them.
                var water = root.AddComponent<WaterBall>();
                // WaterBall is given the model's GameObject rather than its Transform, so it can
                // switch the balloon's look on or off as a whole. Nothing else in this builder
                // ties the two together.
                water.model = model.GameObject;
                // Without a position the effect sits at the root's origin, the balloon's centre.
                // Its parent is the root and not the model, so switching off the model's object
                // would not by itself take the splash with it.
                water.hitFx = TemplateParts.Effect(root.Transform, "Splash", ThrowableEffects.Splash);
                // The builder's result is the ball's own component, not the root. The builders in
                // this table share one delegate type, so a new kind's component must fit the same
                // return type as WaterBall, Mouse or FireBox.
                return water;
            },
        },
        new(ObjectType.Mouse, "Mouse")
        {
            Damage = 12, Coins = 3,
            Bar = new(Pack: 3, Cooldown: 4, ByAd: true), Reaction = SpecialReaction.Fright,
            Body = Sphere(Medium, 0.032f),
            Look =
            [
                new("Body", Primitives.Sphere, Grey, Vector3.Zero, new(0.03f, 0.024f, 0.045f)),
                new("Nose", Primitives.LowSphere, Pink, new(0, 0, 0.024f), new(0.007f)),
                new("Ear L", Primitives.Cylinder, Pink, new(-0.009f, 0.013f, 0.012f), new(0.012f, 0.002f, 0.012f), new(70, 0, 0)),
                new("Ear R", Primitives.Cylinder, Pink, new(0.009f, 0.013f, 0.012f), new(0.012f, 0.002f, 0.012f), new(70, 0, 0)),
                new("Eye L", Primitives.LowSphere, Black, new(-0.006f, 0.006f, 0.019f), new(0.004f)),
                new("Eye R", Primitives.LowSphere, Black, new(0.006f, 0.006f, 0.019f), new(0.004f)),
                new("Tail", Primitives.Cylinder, Pink, new(0, 0, -0.034f), new(0.002f, 0.03f, 0.002f), new(80, 0, 0)),
            ],
            Behaviour = static (root, _) =>
            {
                // The agent is added before the Mouse component, so the root already has it, fully
                // set up and switched off, at the moment Mouse arrives. Keep that order if either
                // is changed. The model is not needed here, hence the discarded second argument.
                var agent = root.AddComponent<NavMeshAgent>();
                // With the acceleration of 4 below, full speed is reached in 0.6 / 4 = 0.15
                // seconds, over 0.6² / (2 × 4) = 0.045 units, which is just the length of the
                // mouse's body.
                agent.Speed = 0.6f;
                // Speed and acceleration work as a pair: raising the speed alone lengthens the
                // run-up with its square, so at 1.2 the mouse would need 0.18 units to reach full
                // pace instead of 0.045.
                agent.Acceleration = 4f;
                // The agent's radius is a little wider than the collider's, which is half of the
                // body's 0.032, so 0.016. Paths therefore leave about 0.004 between the collider
                // and the edge of the walkable ground.
                agent.Radius = 0.02f;
                // This is the collider's radius, 0.032 / 2 = 0.016: the root is the sphere's
                // centre, so it has to ride that far above the ground for the sphere to rest on
                // it. If the body's diameter changes, change this too, or the mouse will sink or
                // hover.
                agent.BaseOffset = 0.016f;
                // In flight the throw moves the body, and an agent that was on would try to place
                // the same transform on the walkable ground. Nothing in this builder switches it
                // on again, so that step belongs to the code that handles the landing.
                agent.Enabled = false;   // until it lands
                // Added last, after the agent has its settings and is off, and returned as the
                // ball that the caller works with.
                return root.AddComponent<Mouse>();
            },
        },
        new(ObjectType.BeeHive, "Beehive")
        {
            Damage = 15, Coins = 4,
            Bar = new(Pack: 2, Cooldown: 6, ByAd: true),
            Reaction = new() { Once = StringConst.SOUND_BEE, Loop = StringConst.SOUND_BOSS_SCREAM, Fx = ReactionFx.Bees, Event = "THROW_ARC_SUCCESS" },
            BossHit = new(StringConst.SOUND_BOSS_SCREAM, StringConst.SOUND_BEE, BossHitFx.Bees, "THROW_ARC_SUCCESS") { Heavy = true },
            Body = Sphere(Medium, 0.046f),
            Look =
            [
                .. Each(4, i =>
                {
                    // The rings swell and shrink around position 1.3, a little below the middle of
                    // the stack, which gives the hive its belly. For i = 0, 1, 2, 3 the widths are
                    // 0.031, 0.041, 0.037 and 0.027. The widest stays inside the collider's
                    // diameter of 0.046, so raise that as well if 0.044 grows.
                    var r = 0.044f - MathF.Abs(i - 1.3f) * 0.01f;
                    // The rings climb in steps of 0.011 but are 0.014 tall, so neighbours overlap
                    // by 0.003 and no gap shows between them; their centres lie at -0.015, -0.004,
                    // 0.007 and 0.018. Even rings are yellow and odd ones darker, which makes the
                    // bands. Another ring would sit at 0.029, above the collider's top at 0.023.
                    return new("Ring", Primitives.LowSphere, i % 2 == 0 ? Yellow : Paint.Hex("#E0A82E"), new(0, -0.015f + i * 0.011f, 0), new(r, 0.014f, r));
                }),
                new("Hole", Primitives.Cylinder, Black, new(0, -0.006f, 0.018f), new(0.01f, 0.004f, 0.01f), new(90, 0, 0)),
                new("Bee", Primitives.LowSphere, Black, new(0.02f, 0.018f, 0.01f), new(0.007f, 0.006f, 0.009f)),
            ],
        },
        new(ObjectType.ElectricGun, "Electric Gun")
        {
            Damage = 15, Coins = 3,
            Launch = LaunchMode.Straight, Bar = new(Cost: 150, Pack: 5, Cooldown: 4),
            Reaction = new() { Once = StringConst.SOUND_LIGHTNING, Loop = StringConst.SOUND_BOSS_LIGHTNING, Fx = ReactionFx.Lightning, Event = "THROW_SHOOT_SUCCESS" },
            BossHit = new(StringConst.SOUND_BOSS_LIGHTNING, StringConst.SOUND_LIGHTNING, BossHitFx.Lightning, "THROW_SHOOT_SUCCESS") { Heavy = true },
            Body = Box(Heavy, 0.02f, 0.04f, 0.05f),
            Look =
            [
                new("Body", Primitives.RoundedCube, Paint.Hex("#7B2CBF"), Vector3.Zero, new(0.018f, 0.02f, 0.04f)),
                new("Grip", Primitives.RoundedCube, Black, new(0, -0.018f, -0.012f), new(0.014f, 0.024f, 0.012f), new(-15, 0, 0)),
                new("Barrel", Primitives.Cylinder, DarkSteel, new(0, 0.002f, 0.028f), new(0.008f, 0.02f, 0.008f), new(90, 0, 0)),
                new("Coil", Primitives.LowSphere, Yellow, new(0, 0.002f, 0.04f), new(0.011f), Glow: true),
            ],
        },
        new(ObjectType.Diaper, "Diaper")
        {
            Damage = 15, Coins = 5,
            Launch = LaunchMode.SpecialAction, Bar = new(Pack: 2, Cooldown: 6, ByAd: true),
            // Retching, not crying: every chapter's teacher vomits alike.
            Reaction = new() { Loop = StringConst.SOUND_BOSS_DIAPER, LoopIsCry = false, Motion = SpecialMotion.Vomit },
            BossHit = new(StringConst.SOUND_BOSS_SCREAM),
            Body = Box(Light, 0.045f, 0.02f, 0.035f),
            Look =
            [
                new("Pad", Primitives.RoundedCube, PaperWhite, Vector3.Zero, new(0.045f, 0.02f, 0.035f)),
                new("Tab L", Primitives.Cube, Paint.Hex("#90E0EF"), new(-0.024f, 0.004f, 0), new(0.006f, 0.012f, 0.02f)),
                new("Tab R", Primitives.Cube, Paint.Hex("#90E0EF"), new(0.024f, 0.004f, 0), new(0.006f, 0.012f, 0.02f)),
                new("Stain", Primitives.LowSphere, Paint.Hex("#B5A642"), new(0, 0.009f, 0), new(0.016f, 0.004f, 0.012f)),
            ],
            Behaviour = static (root, _) => root.AddComponent<Diaper>(),
        },
        new(ObjectType.FireBox, "Fire Box")
        {
            Damage = 15, Coins = 4,
            Launch = LaunchMode.SpecialAction, Bar = new(Cost: 200, Pack: 3, Cooldown: 6), Reaction = SpecialReaction.Burn,
            BossHit = new(StringConst.SOUND_BOSS_FIRE, StringConst.SOUND_FIRE, BossHitFx.Fire, "THROW_SHOOT_SUCCESS") { Heavy = true },
            Body = Box(Heavy, 0.024f, 0.026f, 0.045f),
            Look =
            [
                new("Tank", Primitives.RoundedCube, Red, Vector3.Zero, new(0.024f, 0.026f, 0.036f)),
                new("Nozzle", Primitives.Cone, DarkSteel, new(0, 0.004f, 0.026f), new(0.012f, 0.016f, 0.012f), new(90, 0, 0)),
                new("Pilot", Primitives.LowSphere, Orange, new(0, 0.004f, 0.036f), new(0.006f), Glow: true),
                new("Label", Primitives.Cube, Yellow, new(0, 0.0135f, 0), new(0.016f, 0.002f, 0.016f)),
            ],
            Behaviour = static (root, _) =>
            {
                // The component goes on the root, the same object that the flame is hung from
                // below, so the two move together when the box is held or thrown.
                var fire = root.AddComponent<FireBox>();
                // The flame starts at the tip of the box: it shares the height of 0.004 with the
                // nozzle and the pilot light, and its z of 0.04 is just ahead of the pilot's
                // front, at 0.036 + 0.006 / 2 = 0.039. The point is measured from the root while
                // the parts are placed on the model, so the match holds as long as the model sits
                // unturned at the root's origin. Move the nozzle and this must follow.
                fire.flameEffect = TemplateParts.Effect(root.Transform, "Flame", ThrowableEffects.Flame, new Vector3(0, 0.004f, 0.04f));
                // Returned only once flameEffect is set, so the caller does not receive a fire box
                // without its flame.
                return fire;
            },
        },
        new(ObjectType.Poison, "Poison")
        {
            Damage = 10, Coins = 3,
            Bar = new(Cost: 100, Pack: 3, Cooldown: 3),
            Body = Box(Medium, 0.022f, 0.05f, 0.022f),
            Look =
            [
                .. Bottle(Paint.Hex("#80ED99"), Paint.Hex("#6A0DAD"), 0.05f),
                new("Skull", Primitives.LowSphere, PaperWhite, new(0, -0.004f, 0.011f), new(0.01f, 0.01f, 0.004f)),
            ],
            Behaviour = Breakable(ThrowableEffects.Splash, Paint.Hex("#80ED99")),
        },
        new(ObjectType.Molotov, "Molotov")
        {
            Damage = 15, Coins = 4,
            Bar = new(Pack: 2, Cooldown: 6, ByAd: true), Reaction = SpecialReaction.Burn,
            Body = Box(Medium, 0.022f, 0.055f, 0.022f),
            Look =
            [
                .. Bottle(Paint.Hex("#9C6644"), Paint.Hex("#9C6644"), 0.055f),
                new("Rag", Primitives.Cone, Orange, new(0, 0.04f, 0), new(0.012f, 0.02f, 0.012f), Glow: true),
            ],
            Behaviour = Breakable(ThrowableEffects.Flare, Paint.Hex("#C9E4F0")),
        },
        new(ObjectType.Bomb, "Bomb")
        {
            Damage = 15, Coins = 5,
            Bar = new(Cost: 300, Pack: 2, Cooldown: 8), Reaction = SpecialReaction.Burn,
            Body = Sphere(Heavy, 0.042f),
            Look =
            [
                new("Shell", Primitives.Sphere, Black, Vector3.Zero, new(0.042f)),
                new("Cap", Primitives.Cylinder, DarkSteel, new(0, 0.021f, 0), new(0.014f, 0.008f, 0.014f)),
                new("Fuse", Primitives.Cylinder, Brown, new(0.003f, 0.03f, 0), new(0.003f, 0.014f, 0.003f), new(0, 0, -20)),
                new("Spark", Primitives.LowSphere, Yellow, new(0.006f, 0.038f, 0), new(0.007f), Glow: true),
            ],
        },
        new(ObjectType.Clock, "Clock")
        {
            Damage = 8, Coins = 2,
            Body = Box(Heavy, 0.04f, 0.048f, 0.02f),
            Look =
            [
                new("Case", Primitives.Cylinder, Red, Vector3.Zero, new(0.04f, 0.016f, 0.04f), new(90, 0, 0)),
                new("Face", Primitives.Cylinder, PaperWhite, new(0, 0, 0.0085f), new(0.032f, 0.002f, 0.032f), new(90, 0, 0)),
                new("Hand", Primitives.Cube, Black, new(0, 0.005f, 0.01f), new(0.002f, 0.012f, 0.001f)),
                new("Bell L", Primitives.LowSphere, Yellow, new(-0.013f, 0.021f, 0), new(0.014f, 0.01f, 0.014f), new(0, 0, 30)),
                new("Bell R", Primitives.LowSphere, Yellow, new(0.013f, 0.021f, 0), new(0.014f, 0.01f, 0.014f), new(0, 0, -30)),
            ],
        },
        new(ObjectType.Compass, "Compass")
        {
            Damage = 6, Coins = 1,
            Body = Box(Light, 0.026f, 0.05f, 0.02f),
            Look =
            [
                new("Knob", Primitives.Cylinder, Blue, new(0, 0.024f, 0), new(0.008f, 0.01f, 0.008f)),
                new("Leg L", Primitives.Cylinder, Steel, new(-0.007f, 0, 0), new(0.004f, 0.045f, 0.004f), new(0, 0, -16)),
                new("Leg R", Primitives.Cylinder, Steel, new(0.007f, 0, 0), new(0.004f, 0.045f, 0.004f), new(0, 0, 16)),
                new("Lead", Primitives.Cone, Black, new(0.013f, -0.025f, 0), new(0.004f, 0.006f, 0.004f), new(180, 0, 0)),
            ],
        },
        new(ObjectType.Saw, "Saw")
        {
            Damage = 8, Coins = 2,
            Body = Box(Heavy, 0.02f, 0.026f, 0.07f),
            Look =
            [
                new("Blade", Primitives.Cube, Steel, new(0, 0, 0.01f), new(0.003f, 0.02f, 0.05f)),
                .. Each(6, i => new("Tooth", Primitives.Cone, DarkSteel, new(0, -0.011f, -0.012f + i * 0.008f), new(0.003f, 0.005f, 0.005f), new(180, 0, 0))),
                new("Handle", Primitives.RoundedCube, Brown, new(0, 0.002f, -0.022f), new(0.01f, 0.026f, 0.02f)),
            ],
        },
        new(ObjectType.Eraser3, "Big Eraser")
        {
            Damage = 8, Coins = 2,
            Body = Box(Medium, 0.03f, 0.036f, 0.04f),
            Look =
            [
                new("Eraser", Primitives.RoundedCube, Pink, new(0, -0.012f, 0), new(0.024f, 0.011f, 0.036f), new(0, -18, 0)),
                new("Eraser", Primitives.RoundedCube, Paint.Hex("#FFD166"), new(0, 0, 0), new(0.024f, 0.011f, 0.036f), new(0, 0, 0)),
                new("Eraser", Primitives.RoundedCube, Paint.Hex("#06D6A0"), new(0, 0.012f, 0), new(0.024f, 0.011f, 0.036f), new(0, 18, 0)),
            ],
        },
        new(ObjectType.EraserPen, "Eraser Pen")
        {
            Damage = 6, Coins = 1,
            Body = Box(Light, 0.02f, 0.02f, 0.06f),
            Look =
            [
                new("Barrel", Primitives.Cylinder, Blue, Vector3.Zero, new(0.01f, 0.05f, 0.01f), new(90, 0, 0)),
                new("Tip", Primitives.Cylinder, Pink, new(0, 0, 0.028f), new(0.009f, 0.008f, 0.009f), new(90, 0, 0)),
                new("Clip", Primitives.Cube, Steel, new(0, 0.006f, -0.012f), new(0.002f, 0.002f, 0.018f)),
            ],
        },
        new(ObjectType.Guitar, "Guitar")
        {
            Damage = 10, Coins = 2,
            Body = Box(Heavy, 0.036f, 0.09f, 0.02f),
            Look =
            [
                new("Lower Bout", Primitives.Cylinder, Orange, new(0, 0, -0.012f), new(0.036f, 0.01f, 0.036f), new(90, 0, 0)),
                new("Upper Bout", Primitives.Cylinder, Orange, new(0, 0.02f, -0.012f), new(0.028f, 0.01f, 0.028f), new(90, 0, 0)),
                new("Hole", Primitives.Cylinder, Black, new(0, 0.008f, -0.0065f), new(0.01f, 0.001f, 0.01f), new(90, 0, 0)),
                new("Neck", Primitives.Cube, Brown, new(0, 0.05f, -0.012f), new(0.006f, 0.04f, 0.004f)),
                new("Head", Primitives.Cube, Black, new(0, 0.074f, -0.012f), new(0.01f, 0.012f, 0.005f)),
            ],
        },
        new(ObjectType.PencilSharpener1, "Pencil Sharpener")
        {
            Damage = 6, Coins = 1,
            Body = Box(Light, 0.022f, 0.02f, 0.026f),
            Look =
            [
                new("Body", Primitives.RoundedCube, Green, Vector3.Zero, new(0.022f, 0.016f, 0.026f)),
                new("Hole", Primitives.Cylinder, Black, new(0, 0, 0.0132f), new(0.008f, 0.001f, 0.008f), new(90, 0, 0)),
                new("Blade", Primitives.Cube, Steel, new(0, 0.0085f, 0.002f), new(0.014f, 0.001f, 0.01f)),
            ],
        },
        new(ObjectType.Ruler3, "Ruler")
        {
            Damage = 6, Coins = 1,
            Body = Box(Light, 0.02f, 0.02f, 0.075f),
            Look = Ruler(Yellow, 0.075f),
        },
        new(ObjectType.Ruler5, "Long Ruler")
        {
            Damage = 7, Coins = 1,
            Body = Box(Medium, 0.02f, 0.02f, 0.125f),
            Look = Ruler(Paint.Hex("#A0E7E5"), 0.125f),
        },
        new(ObjectType.Scissors, "Scissors")
        {
            Damage = 7, Coins = 1,
            Body = Box(Medium, 0.026f, 0.02f, 0.055f),
            Look =
            [
                new("Blade L", Primitives.Cube, Steel, new(-0.003f, 0, 0.012f), new(0.006f, 0.003f, 0.04f), new(0, 10, 0)),
                new("Blade R", Primitives.Cube, Steel, new(0.003f, 0.002f, 0.012f), new(0.006f, 0.003f, 0.04f), new(0, -10, 0)),
                new("Ring L", Primitives.Cylinder, Red, new(-0.01f, 0, -0.016f), new(0.018f, 0.005f, 0.018f)),
                new("Ring R", Primitives.Cylinder, Red, new(0.01f, 0, -0.016f), new(0.018f, 0.005f, 0.018f)),
                new("Pin", Primitives.LowSphere, DarkSteel, new(0, 0.002f, 0.002f), new(0.004f)),
            ],
        },
        new(ObjectType.Capybara, "Capybara")
        {
            Damage = 10, Coins = 2,
            Body = Box(Medium, 0.034f, 0.034f, 0.05f),
            Look =
            [
                new("Body", Primitives.Sphere, Brown, Vector3.Zero, new(0.036f, 0.03f, 0.05f)),
                new("Head", Primitives.RoundedCube, Brown, new(0, 0.01f, 0.026f), new(0.026f, 0.024f, 0.022f)),
                new("Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new(-0.01f, -0.014f, -0.014f), new(0.008f, 0.01f, 0.008f)),
                new("Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new(0.01f, -0.014f, -0.014f), new(0.008f, 0.01f, 0.008f)),
                new("Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new(-0.01f, -0.014f, 0.014f), new(0.008f, 0.01f, 0.008f)),
                new("Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new(0.01f, -0.014f, 0.014f), new(0.008f, 0.01f, 0.008f)),
                new("Snout", Primitives.RoundedCube, Paint.Hex("#7A5230"), new(0, 0.006f, 0.038f), new(0.02f, 0.014f, 0.008f)),
                new("Ear L", Primitives.LowSphere, Paint.Hex("#7A5230"), new(-0.01f, 0.024f, 0.022f), new(0.006f)),
                new("Ear R", Primitives.LowSphere, Paint.Hex("#7A5230"), new(0.01f, 0.024f, 0.022f), new(0.006f)),
                new("Eye L", Primitives.LowSphere, Black, new(-0.008f, 0.016f, 0.036f), new(0.004f)),
                new("Eye R", Primitives.LowSphere, Black, new(0.008f, 0.016f, 0.036f), new(0.004f)),
            ],
        },
        new(ObjectType.Spider, "Spider")
        {
            Damage = 12, Coins = 3,
            Reaction = SpecialReaction.Fright,
            Body = Sphere(Light, 0.03f),
            Look =
            [
                new("Body", Primitives.Sphere, Black, new(0, 0, -0.006f), new(0.024f, 0.018f, 0.028f)),
                new("Head", Primitives.LowSphere, Black, new(0, 0, 0.012f), new(0.014f)),
                new("Eye L", Primitives.LowSphere, Red, new(-0.003f, 0.004f, 0.018f), new(0.004f), Glow: true),
                new("Eye R", Primitives.LowSphere, Red, new(0.003f, 0.004f, 0.018f), new(0.004f), Glow: true),
                .. Each(8, i =>
                {
                    // The first four legs, 0 to 3, go to the negative x side and the other four, 4
                    // to 7, to the positive. The sign is used again for the tilt, so one value
                    // mirrors the whole leg.
                    var side = i < 4 ? -1f : 1f;
                    // The remainder restarts the count on the second side, so both sides use the
                    // same four places: -0.012, -0.004, 0.004 and 0.012. Leg 5, for example, is on
                    // the positive side with 5 % 4 = 1, so its z is -0.004, directly opposite leg
                    // 1.
                    var z = -0.012f + (i % 4) * 0.008f;
                    // A cylinder stands along y, so 70 degrees about z lays it nearly flat. With
                    // the sign of the side, the end near the body is the higher one and the outer
                    // end points down, on both sides alike. Half of the 0.026 length times sin 70°
                    // is about 0.012, so a leg spans from about 0.006 to 0.030 from the middle and
                    // its inner end is buried in the body. One fixed sign would leave one side's
                    // legs pointing up.
                    return new("Leg", Primitives.Cylinder, Black, new(side * 0.018f, -0.002f, z), new(0.002f, 0.026f, 0.002f), new(0, 0, side * 70f));
                }),
            ],
        },
        new(ObjectType.Milk, "Milk")
        {
            Damage = 8, Coins = 2,
            Body = Box(Heavy, 0.024f, 0.046f, 0.024f),
            Look =
            [
                new("Carton", Primitives.Cube, PaperWhite, Vector3.Zero, new(0.024f, 0.036f, 0.024f)),
                new("Band", Primitives.Cube, Blue, new(0, -0.004f, 0), new(0.0245f, 0.012f, 0.0245f)),
                new("Roof", Primitives.Cube, Blue, new(0, 0.021f, 0), new(0.017f, 0.017f, 0.024f), new(0, 0, 45)),
                new("Cow Spot", Primitives.LowSphere, Black, new(0.0122f, 0.01f, 0.004f), new(0.002f, 0.006f, 0.008f)),
            ],
        },
        new(ObjectType.ChiliSauce, "Chili Sauce")
        {
            Damage = 12, Coins = 3,
            Reaction = SpecialReaction.Burn,
            Body = Box(Medium, 0.022f, 0.05f, 0.022f),
            Look =
            [
                .. Bottle(Red, Green, 0.05f),
                new("Chili", Primitives.Cone, Paint.Hex("#FFBE0B"), new(0, -0.004f, 0.011f), new(0.008f, 0.014f, 0.003f)),
            ],
            Behaviour = Breakable(ThrowableEffects.Splash, Paint.Hex("#C9E4F0")),
        },
        new(ObjectType.Flute, "Flute")
        {
            Damage = 8, Coins = 2,
            Body = Box(Light, 0.02f, 0.02f, 0.1f),
            Look =
            [
                new("Tube", Primitives.Cylinder, PaperWhite, Vector3.Zero, new(0.008f, 0.09f, 0.008f), new(90, 0, 0)),
                new("Mouthpiece", Primitives.Cylinder, Paint.Hex("#C9ADA7"), new(0, 0, -0.048f), new(0.01f, 0.012f, 0.01f), new(90, 0, 0)),
                .. Each(5, i => new("Hole", Primitives.LowSphere, Black, new(0, 0.0038f, -0.02f + i * 0.011f), new(0.003f, 0.001f, 0.003f))),
            ],
        },
        new(ObjectType.Shoe, "Shoe")
        {
            Damage = 8, Coins = 2,
            Body = Box(Heavy, 0.028f, 0.034f, 0.054f),
            Look =
            [
                new("Upper", Primitives.RoundedCube, Blue, new(0, 0.004f, 0), new(0.026f, 0.018f, 0.05f)),
                new("Ankle", Primitives.RoundedCube, Blue, new(0, 0.016f, -0.014f), new(0.024f, 0.016f, 0.022f)),
                new("Sole", Primitives.RoundedCube, PaperWhite, new(0, -0.007f, 0.001f), new(0.028f, 0.006f, 0.054f)),
                new("Laces", Primitives.Cube, PaperWhite, new(0, 0.0135f, 0.008f), new(0.012f, 0.002f, 0.016f)),
            ],
        },
        new(ObjectType.Siren, "Siren")
        {
            Damage = 15, Coins = 3,
            Launch = LaunchMode.SpecialAction, Reaction = SpecialReaction.Fright,
            BossHit = new(StringConst.SOUND_BOSS_SCREAM),
            Body = Sphere(Medium, 0.036f),
            Look =
            [
                new("Base", Primitives.Cylinder, DarkSteel, new(0, -0.012f, 0), new(0.036f, 0.01f, 0.036f)),
                new("Dome", Primitives.Sphere, Red, new(0, 0, 0), new(0.03f, 0.034f, 0.03f), Glow: true),
                new("Lamp", Primitives.Cube, PaperWhite, new(0, 0.002f, 0), new(0.006f, 0.014f, 0.02f), Glow: true),
            ],
            Behaviour = static (root, _) => root.AddComponent<Siren>(),
        },
        new(ObjectType.VoChuoi, "Banana Peel")
        {
            Damage = 12, Coins = 3,
            Reaction = new() { Once = StringConst.SOUND_BOSS_SCREAM, Motion = SpecialMotion.Slip },
            Body = Box(Light, 0.04f, 0.02f, 0.04f),
            Look =
            [
                new("Peel", Primitives.LowSphere, Yellow, new(0, 0.006f, 0), new(0.016f, 0.016f, 0.016f)),
                .. Each(4, i =>
                {
                    // Four flaps, a quarter turn apart, in radians. The 0.4, about 23 degrees,
                    // turns the whole star so that no flap lies straight along an axis: the angles
                    // are about 23, 113, 203 and 293 degrees.
                    var a = i * MathF.PI / 2f + 0.4f;
                    // The flap's centre lies 0.014 out at angle a, and its long side, 0.026 along
                    // z, has to point the same way. The angle a runs from x towards z, but a turn
                    // about y runs from z towards x, hence 90 minus a, in degrees. For i = 0 the
                    // centre is at x 0.013, z 0.005 and the turn is about 67 degrees, which points
                    // the flap along (0.92, 0.39), the direction it lies in. It reaches from 0.001
                    // to 0.027 out, so the four nearly meet under the peel.
                    return new("Flap", Primitives.RoundedCube, Yellow, new(MathF.Cos(a) * 0.014f, -0.002f, MathF.Sin(a) * 0.014f), new(0.01f, 0.003f, 0.026f), new(0, 90f - a * Euler.Rad2Deg, 0));
                }),
                new("Stalk", Primitives.Cylinder, Brown, new(0, 0.016f, 0), new(0.004f, 0.008f, 0.004f)),
            ],
        },
    ];

    // A glass bottle that shatters into shards of its glass and spills what it held.
    private static BallBuilder Breakable(ParticleSettings spill, Color glass) => (root, model) =>
    {
        // Breakable itself runs while the table is being filled and only returns this builder,
        // which keeps the row's spill and glass colour. The steps below run again for each
        // template built, so each gets its own component, effect and set of shards.
        var bottle = root.AddComponent<BreakableBall>();
        // The whole bottle's look. The shards are kept apart from it, under the root, so the ball
        // can hide one and show the other when it breaks.
        bottle.model = model.GameObject;
        // The spill is the part that differs by row besides the colour: the poison and the chili
        // sauce splash, the molotov flares. It sits at the root's origin and outside the shards'
        // parent, so it does not depend on that parent being active.
        bottle.hitFx = TemplateParts.Effect(root.Transform, "Spill", spill);
        // An empty parent for the shards, so that one switch shows or hides them together. It
        // takes the root's place and rotation, since Child attaches it without keeping a world
        // position, and so the pieces appear where the bottle is.
        bottle.breakTransform = TemplateParts.Child(root.Transform, "Shards");
        // This has to come before the loop, which finds the shards as the children made here. With
        // the two swapped the loop would have nothing to walk, and the pieces would be left as
        // looks without colliders or bodies.
        Build(bottle.breakTransform, Shards(glass));
        // Only direct children are visited, so each shard has to be a single part placed straight
        // under this parent. The loop adds components and no children, so the list it walks does
        // not change underneath it.
        foreach (var shard in bottle.breakTransform.Children)
        {
            // A collider per shard lets the pieces strike the floor and the furniture separately.
            // The bottle's own collider comes from the row's Body and is not concerned here.
            shard.GameObject.AddComponent<BoxCollider>();
            // With a body of its own each shard can be pushed and can tumble by itself, instead of
            // the group moving as one.
            var piece = shard.GameObject.AddComponent<Rigidbody>();
            // Kinematic bodies ignore gravity and impulses, so the shards stay in place under
            // their parent and travel with the bottle. This must be turned off at the break before
            // any impulse is given, or the push will have no effect.
            piece.IsKinematic = true;
            // An impulse changes speed by itself divided by the mass, so 2 on a mass of 4 gives
            // 0.5 units a second; at a mass of 1 the same push would give 2. The figure is chosen
            // for that push and has nothing to do with the bottle's weight in the throw, which is
            // Medium, 2, so change it together with the impulse.
            piece.Mass = 4f;   // the break's impulse of about 2 sends them a hand's width, not across the room
        }
        // Switching off the parent takes the shards with it: they are neither drawn nor hit until
        // the parent is switched on again. A new kind of bottle that skipped this would show its
        // broken pieces inside the whole one. The ball still reaches them through breakTransform,
        // which holds on to the inactive object.
        bottle.breakTransform.GameObject.SetActive(false);
        // By now the model, the spill and the shards are all in place, so the caller receives a
        // bottle that is ready to break.
        return bottle;
    };
}
