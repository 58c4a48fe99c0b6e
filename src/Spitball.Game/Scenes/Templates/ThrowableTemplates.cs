using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Scenes.Templates;

/// <summary>
/// The template of every throwable kind and of the two shots, built once: tag, body, collider, mass, points,
/// the subclass its launch mode or reaction needs, the muzzle, and the look.
/// Masses stay near 2 for a classmate's lob: its strength follows the distance along z alone, aimed at the
/// teacher's feet with one unit up, from a raised hand about 0.3 up. With mass² × gravity ≈ 3 (the chapter's
/// gravity is 0.75) it carries a little past the teacher's feet and so strikes its body low, which leaves room for
/// the desks off to the sides, where the same strength has further to go. At 2.5 or more, lobs from the side
/// desks and the back row land short.
/// </summary>
public static class ThrowableTemplates
{
    public const float Light = 1.9f, Medium = 2f, Heavy = 2.1f;

    private enum Shape { Sphere, Box }

    private readonly record struct Kind(ObjectType Type, string Name, float Mass, Shape Shape, Vector3 Size);

    // Sizes are the collider's (a sphere's diameter); nothing thinner than 0.02 so nothing slips through a wall.
    private static readonly ImmutableArray<Kind> Kinds =
    [
        new(ObjectType.PaperBall, "Paper Ball", Light, Shape.Sphere, new(0.036f)),
        new(ObjectType.PaperClip, "Paper Clip", Light, Shape.Box, new(0.02f, 0.02f, 0.05f)),
        new(ObjectType.Eraser, "Eraser", Light, Shape.Box, new(0.026f, 0.02f, 0.04f)),
        new(ObjectType.WaterBall, "Water Balloon", Medium, Shape.Sphere, new(0.042f)),
        new(ObjectType.Mouse, "Toy Mouse", Medium, Shape.Sphere, new(0.032f)),
        new(ObjectType.BeeHive, "Bee Hive", Medium, Shape.Sphere, new(0.046f)),
        new(ObjectType.ElectricGun, "Electric Gun", Heavy, Shape.Box, new(0.02f, 0.04f, 0.05f)),
        new(ObjectType.Diaper, "Diaper", Light, Shape.Box, new(0.045f, 0.02f, 0.035f)),
        new(ObjectType.FireBox, "Fire Box", Heavy, Shape.Box, new(0.024f, 0.026f, 0.045f)),
        new(ObjectType.Poison, "Poison Bottle", Medium, Shape.Box, new(0.022f, 0.05f, 0.022f)),
        new(ObjectType.Molotov, "Molotov", Medium, Shape.Box, new(0.022f, 0.055f, 0.022f)),
        new(ObjectType.Bomb, "Bomb", Heavy, Shape.Sphere, new(0.042f)),
        new(ObjectType.Clock, "Alarm Clock", Heavy, Shape.Box, new(0.04f, 0.048f, 0.02f)),
        new(ObjectType.Compass, "Compass", Light, Shape.Box, new(0.026f, 0.05f, 0.02f)),
        new(ObjectType.Saw, "Saw", Heavy, Shape.Box, new(0.02f, 0.026f, 0.07f)),
        new(ObjectType.Eraser3, "Erasers", Medium, Shape.Box, new(0.03f, 0.036f, 0.04f)),
        new(ObjectType.EraserPen, "Eraser Pen", Light, Shape.Box, new(0.02f, 0.02f, 0.06f)),
        new(ObjectType.Guitar, "Toy Guitar", Heavy, Shape.Box, new(0.036f, 0.09f, 0.02f)),
        new(ObjectType.PencilSharpener1, "Pencil Sharpener", Light, Shape.Box, new(0.022f, 0.02f, 0.026f)),
        new(ObjectType.Ruler3, "Short Ruler", Light, Shape.Box, new(0.02f, 0.02f, 0.075f)),
        new(ObjectType.Ruler5, "Long Ruler", Medium, Shape.Box, new(0.02f, 0.02f, 0.125f)),
        new(ObjectType.Scissors, "Scissors", Medium, Shape.Box, new(0.026f, 0.02f, 0.055f)),
        new(ObjectType.Capybara, "Capybara Plush", Medium, Shape.Box, new(0.034f, 0.034f, 0.05f)),
        new(ObjectType.Spider, "Spider", Light, Shape.Sphere, new(0.03f)),
        new(ObjectType.Milk, "Milk Carton", Heavy, Shape.Box, new(0.024f, 0.046f, 0.024f)),
        new(ObjectType.ChiliSauce, "Chili Sauce", Medium, Shape.Box, new(0.022f, 0.05f, 0.022f)),
        new(ObjectType.Flute, "Flute", Light, Shape.Box, new(0.02f, 0.02f, 0.1f)),
        new(ObjectType.Shoe, "Shoe", Heavy, Shape.Box, new(0.028f, 0.034f, 0.054f)),
        new(ObjectType.Siren, "Siren", Medium, Shape.Sphere, new(0.036f)),
        new(ObjectType.VoChuoi, "Banana Peel", Light, Shape.Box, new(0.04f, 0.02f, 0.04f)),
    ];

    private static readonly Lazy<ImmutableArray<Ball>> AllBalls = new(() => [.. Kinds.Select(Build)]);
    private static readonly Lazy<Bullet> ShotTemplate = new(BuildShot);
    private static readonly Lazy<Bullet> LightningTemplate = new(BuildLightning);
    private static readonly Lazy<Rocket> RocketTemplate = new(BuildRocket);

    /// <summary>Every throwable's template, indexed by its <see cref="ObjectType"/> value.</summary>
    public static ImmutableArray<Ball> Balls => AllBalls.Value;

    public static Ball Of(ObjectType type) => Balls[(int)type];

    /// <summary>The shot of every straight kind but the electric gun.</summary>
    public static Bullet Shot => ShotTemplate.Value;

    /// <summary>The electric gun's shot.</summary>
    public static Bullet LightningShot => LightningTemplate.Value;

    /// <summary>The boss fighter's missile, for the pool its rocket skill takes from.</summary>
    public static Rocket Rocket => RocketTemplate.Value;

    private static Ball Build(Kind kind, int index)
    {
        if ((int)kind.Type != index) throw new InvalidOperationException($"{kind.Name} is out of ObjectType order.");
        var root = new GameObject(kind.Name) { Tag = Tags.Ball };
        var model = Child(root.Transform, "Model");
        ThrowableLooks.Build(kind.Type, model);
        var ball = AddBall(root, kind.Type, model);
        ball.type = kind.Type;
        ball.damage = ItemCatalogue.Of(kind.Type).Damage;
        ball.money = ItemCatalogue.Of(kind.Type).Coins;
        ball.spawnBulletPos = Child(root.Transform, "Muzzle");
        ball.spawnBulletPos.LocalPosition = new Vector3(0, 0, kind.Size.Z * 0.5f + 0.01f);

        var body = root.AddComponent<Rigidbody>();
        body.Mass = kind.Mass;
        body.IsKinematic = true;   // in the pool and in the hand; a throw makes it dynamic
        if (kind.Shape == Shape.Sphere)
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = kind.Size.X * 0.5f;
            sphere.Bounciness = 0.3f;
        }
        else
            root.AddComponent<BoxCollider>().Size = kind.Size;
        return ball;
    }

    // The subclass each kind's launch mode or reaction needs, with its effects.
    private static Ball AddBall(GameObject root, ObjectType type, Transform model)
    {
        switch (type)
        {
            case ObjectType.WaterBall:
                var water = root.AddComponent<WaterBall>();
                water.model = model.GameObject;
                water.hitFx = Effect(root.Transform, "Splash", ThrowableEffects.Splash);
                return water;
            case ObjectType.Poison or ObjectType.Molotov or ObjectType.ChiliSauce:
                var bottle = root.AddComponent<BreakableBall>();
                bottle.model = model.GameObject;
                bottle.hitFx = Effect(root.Transform, "Spill", type == ObjectType.Molotov ? ThrowableEffects.Flare : ThrowableEffects.Splash);
                bottle.breakTransform = Child(root.Transform, "Shards");
                ThrowableLooks.Shards(bottle.breakTransform, type == ObjectType.Poison ? Paint.Hex("#80ED99") : Paint.Hex("#C9E4F0"));
                foreach (var shard in bottle.breakTransform.Children)
                {
                    shard.GameObject.AddComponent<BoxCollider>();
                    var piece = shard.GameObject.AddComponent<Rigidbody>();
                    piece.IsKinematic = true;
                    piece.Mass = 4f;   // the break's impulse of about 2 sends them a hand's width, not across the room
                }
                bottle.breakTransform.GameObject.SetActive(false);
                return bottle;
            case ObjectType.Mouse:
                var agent = root.AddComponent<NavMeshAgent>();
                agent.Speed = 0.6f;
                agent.Acceleration = 4f;
                agent.Radius = 0.02f;
                agent.BaseOffset = 0.016f;
                agent.Enabled = false;   // until it lands
                return root.AddComponent<Mouse>();
            case ObjectType.Diaper:
                return root.AddComponent<Diaper>();
            case ObjectType.Siren:
                return root.AddComponent<Siren>();
            case ObjectType.FireBox:
                var fire = root.AddComponent<FireBox>();
                fire.flameEffect = Effect(root.Transform, "Flame", ThrowableEffects.Flame, new Vector3(0, 0.004f, 0.04f));
                return fire;
            default:
                return root.AddComponent<Ball>();
        }
    }

    private static Bullet BuildShot()
    {
        var root = ShotRoot("Paper Clip Shot");
        var model = Child(root.Transform, "Model");
        ThrowableLooks.Build(ObjectType.PaperClip, model);
        model.LocalScale = new Vector3(0.7f);
        return root.AddComponent<Bullet>();
    }

    private static Bullet BuildLightning()
    {
        var root = ShotRoot("Lightning Shot");
        var bolt = new GameObject("Bolt");
        bolt.Transform.SetParent(root.Transform, keepWorld: false);
        bolt.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.03f);
        var renderer = bolt.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.LowSphere;
        renderer.Material = Paint.Glow(Paint.Hex("#FFE45C"));
        renderer.CastShadows = false;
        var shot = root.AddComponent<LightningBullet>();
        shot.explosionFx = Effect(root.Transform, "Spark", ThrowableEffects.Zap);
        return shot;
    }

    private static Rocket BuildRocket()
    {
        var root = new GameObject("Rocket");
        root.AddComponent<AudioSource>();
        var missile = Child(root.Transform, "Missile");
        ThrowableLooks.Missile(missile);
        var rocket = root.AddComponent<Rocket>();
        rocket.missle = missile.GameObject;
        rocket.explosionEffect = Effect(root.Transform, "Explosion", EffectPresets.Explosion);
        return rocket;
    }

    // A shot is a small trigger on a kinematic body: it flies by its transform and the target feels it enter.
    private static GameObject ShotRoot(string name)
    {
        var root = new GameObject(name) { Tag = Tags.Bullet };
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.012f;
        trigger.IsTrigger = true;
        return root;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go.Transform;
    }

    private static ParticleEffect Effect(Transform parent, string name, ParticleSettings settings, Vector3? at = null)
    {
        var fx = Child(parent, name);
        fx.LocalPosition = at ?? Vector3.Zero;
        var effect = fx.GameObject.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
