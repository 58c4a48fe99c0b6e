using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Scenes.Templates;

/// <summary>
/// The template of every throwable kind, built once from its row of the item catalogue (tag, body, collider, mass,
/// points, launch mode, the behaviour the row adds, the muzzle and the look), and of the two shots and the rocket.
/// </summary>
public static class ThrowableTemplates
{
    private static readonly Lazy<ImmutableArray<Ball>> AllBalls = new(() => [.. ItemCatalogue.Kinds.Select(Build)]);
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

    private static Ball Build(ThrowableKind kind, int index)
    {
        if ((int)kind.Type != index) throw new InvalidOperationException($"{kind.Name} is out of ObjectType order.");
        var root = new GameObject(kind.Name) { Tag = Tags.Ball };
        var model = TemplateParts.Child(root.Transform, "Model");
        ThrowableLooks.Build(model, kind.Look);
        var ball = kind.Behaviour?.Invoke(root, model) ?? root.AddComponent<Ball>();
        ball.type = kind.Type;
        ball.launch = kind.Launch;
        ball.damage = kind.Damage;
        ball.money = kind.Coins;
        ball.spawnBulletPos = TemplateParts.Child(root.Transform, "Muzzle");
        ball.spawnBulletPos.LocalPosition = new Vector3(0, 0, kind.Body.Size.Z * 0.5f + 0.01f);

        var body = root.AddComponent<Rigidbody>();
        body.Mass = kind.Body.Mass;
        body.IsKinematic = true;   // in the pool and in the hand; a throw makes it dynamic
        if (kind.Body.Shape == BodyShape.Sphere)
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = kind.Body.Size.X * 0.5f;
            sphere.Bounciness = 0.3f;
        }
        else
            root.AddComponent<BoxCollider>().Size = kind.Body.Size;
        return ball;
    }

    private static Bullet BuildShot()
    {
        var root = ShotRoot("Paper Clip Shot");
        var model = TemplateParts.Child(root.Transform, "Model");
        ThrowableLooks.Build(model, ItemCatalogue.Of(ObjectType.PaperClip).Look);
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
        shot.explosionFx = TemplateParts.Effect(root.Transform, "Spark", ThrowableEffects.Zap);
        return shot;
    }

    private static Rocket BuildRocket()
    {
        var root = new GameObject("Rocket");
        root.AddComponent<AudioSource>();
        var missile = TemplateParts.Child(root.Transform, "Missile");
        ThrowableLooks.Build(missile, ThrowableLooks.Missile());
        var rocket = root.AddComponent<Rocket>();
        rocket.missle = missile.GameObject;
        rocket.explosionEffect = TemplateParts.Effect(root.Transform, "Explosion", EffectPresets.Explosion);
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
}
