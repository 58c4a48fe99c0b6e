using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Content.BossFight;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Scenes.Setups;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>
/// The fight's cast, wired as the scene holds it: the boss with both bodies, its club and rockets; the
/// classmates who fight; the player with its eye, hand, arc preview and controls; the intro and spectator cameras.
/// </summary>
internal static class BossFightCast
{
    public const float FighterRadius = 0.04f, FighterHeight = 0.26f;
    public const float PlayerEyeHeight = 0.22f;
    /// <summary>
    /// How near the player's eye a figure may come and still be drawn: a classmate running through the player is
    /// not seen from inside, nor its limbs on their own (a figure reaches about 0.1 from its middle).
    /// </summary>
    public const float EyeClearance = 0.14f;
    public static readonly Vector3 HandOffset = new(0.05f, -0.05f, 0.13f);
    public static readonly Vector3 ClubHand = new(0.12f, 0.28f, 0.05f);
    public const int PreviewCircles = 30;

    public static BF1Boss Boss(Scene scene, ChapterLook look)
    {
        var variant = BossFightVariant.Of(look.Chapter);
        var root = scene.CreateObject("Boss");
        root.Tag = Tags.Boss;
        root.Transform.Position = variant.BossStart;
        root.Transform.EulerAngles = new Vector3(0, 180f, 0);

        var teacher = ChapterTeacher.Of(look.Chapter).Rig;
        var normal = Teachers.Build(scene, teacher, root.Transform);
        var changed = Teachers.BuildBoss(scene, teacher, root.Transform);
        normal.KeepOutOfCamera();
        changed.KeepOutOfCamera();
        var height = changed.Head.Position.Y - root.Transform.Position.Y + changed.Shape.HeadSize * Teachers.BossScale;
        AddBody(root, height);
        root.AddComponent<AudioSource>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.03f;

        var boss = root.AddComponent<BF1Boss>();
        boss.bossAnimNormal = normal.Root.AddComponent<BossAnimation>();
        boss.bossAnimChange = changed.Root.AddComponent(new BF1BossAnimation { eyeLeft = changed.EyeLeft, eyeRight = changed.EyeRight, ThrowPos = changed.ThrowPos });
        changed.Root.SetActive(false);

        var chest = new Vector3(0, height * 0.6f, 0);
        boss.changeBossEffect = Effect(root, "Transformation", EffectPresets.TransformationBurst, chest, shown: false);
        boss.hitEffect = Effect(root, "Hit Sparks", EffectPresets.HitSparks, chest, shown: true);
        boss.lightningFx = Effect(root, "Lightning", EffectPresets.Lightning, chest, shown: false);
        boss.fireFx = Effect(root, "Fire", EffectPresets.Fire, chest, shown: false);
        boss.beeFx = Effect(root, "Bees", EffectPresets.BeeSwarm, new Vector3(0, height, 0), shown: false);
        boss.bossSkill = Skill(scene, root, boss, chest);
        return boss;
    }

    // Kinematic (its agent walks it), a solid capsule thrown things strike and a slightly larger trigger for shots.
    private static void AddBody(GameObject root, float height)
    {
        // Kinematic, so physics pushes and gravity don't compete with the agent for the boss's
        // position.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var radius = TeacherSetup.BodyRadius * 1.4f;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = radius;
        body.Height = height;
        body.Center = new Vector3(0, height * 0.5f, 0);
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius + TeacherSetup.TriggerMargin;
        // The margin counts twice, once for the top and once for the bottom. With the same centre
        // and a radius one margin larger, the trigger sticks out past the solid capsule by the
        // same amount all round.
        trigger.Height = height + 2f * TeacherSetup.TriggerMargin;
        trigger.Center = body.Center;
    }

    private static ParticleEffect Effect(GameObject root, string name, ParticleSettings settings, Vector3 local, bool shown)
    {
        var go = new GameObject(name, root.Scene!, root.Transform);
        go.Transform.LocalPosition = local;
        var fx = go.AddComponent<ParticleEffect>();
        fx.Settings = settings;
        // The two settings are opposites: a hidden effect plays when its object is switched on,
        // while a shown one is active from the start and must not go off just by being enabled.
        fx.PlayOnEnable = !shown;
        go.SetActive(shown);
        return fx;
    }

    // The club at the hand (hidden until a smash), the barrage's launch point, its rocket and marker pools.
    private static BF1BossSkill Skill(Scene scene, GameObject root, BF1Boss boss, Vector3 chest)
    {
        // A child of the root and not of either figure, so the club keeps its place when the
        // figures change.
        var hand = new GameObject("Hand", scene, root.Transform);
        hand.Transform.LocalPosition = ClubHand;
        hand.AddComponent<BF1BossHand>();
        var club = new GameObject("Club", scene, hand.Transform);
        var wood = Paint.Of(Paint.Hex("#6B4A2E"));
        Props.Shape(club.Transform, "Handle", Primitives.Cylinder, wood, new Vector3(0, 0.03f, 0), new Vector3(0.016f, 0.06f, 0.016f));
        Props.Shape(club.Transform, "Barrel", Primitives.Capsule, wood, new Vector3(0, 0.11f, 0), new Vector3(0.05f, 0.1f, 0.05f));
        Props.Shape(club.Transform, "Band", Primitives.Cylinder, Paint.Of(Paint.Hex("#9AA0A6")), new Vector3(0, 0.14f, 0), new Vector3(0.052f, 0.008f, 0.052f));
        club.AddComponent<Rigidbody>().IsKinematic = true;
        var box = club.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.06f, 0.16f, 0.06f);
        // Half of the 0.16 height, so the box runs from the hand at 0 up to 0.16, the point where
        // the smash effect is placed.
        box.Center = new Vector3(0, 0.08f, 0);
        var swing = club.AddComponent(new BF1BossSkillObject { thisCollider = box });
        // Hidden once the swing component has its collider. The smash effect added below is a
        // child of the club, so it too is inactive until the club is switched on.
        club.SetActive(false);

        var launcher = new GameObject("Skill", scene, root.Transform);
        launcher.Transform.LocalPosition = chest;
        var skill = launcher.AddComponent(new BF1BossSkill { gay = swing, boss = boss });
        var smash = new GameObject("Smash", scene, club.Transform);
        smash.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        smash.AddComponent<AudioSource>();
        skill.gayEffect = smash.AddComponent(new ParticleEffect { Settings = EffectPresets.Explosion });
        // Both pools are made as scene objects of their own, not under the boss, so the pool
        // objects don't move or turn with it.
        skill.rocketPool = Pool(scene, "Rocket Pool", ThrowableTemplates.Rocket);
        skill.dangerPool = Pool(scene, "Danger Marker Pool", BossFightTemplates.Marker);
        return skill;
    }

    // A barrage takes a rocket and a marker for every fighter, the player too, and its markers outlast a smash's.
    private const int BarrageSize = BossFightScene.Fighters + 1;

    private static ItemPoolManager Pool(Scene scene, string name, ItemPool template)
    {
        var pool = scene.CreateObject(name).AddComponent<ItemPoolManager>();
        pool.template = template;
        pool.warmCopies = BarrageSize;
        return pool;
    }

    /// <summary>A classmate who fights: a figure on a kinematic body that its agent walks, its voice, the Student tag the boss aims at.</summary>
    public static BF1Student Classmate(Scene scene, int index, Vector3 at)
    {
        var root = scene.CreateObject("Fighter " + (index + 1));
        root.Tag = Tags.Student;
        root.Transform.Position = at;
        var rig = Classmates.Build(scene, Classmates.Looks[index % Classmates.Looks.Length], root.Transform);
        rig.KeepOutOfCamera();
        root.AddComponent<Rigidbody>().IsKinematic = true;
        Capsule(root);
        root.AddComponent<AudioSource>();
        root.AddComponent<NavMeshAgent>().StoppingDistance = 0.02f;
        return root.AddComponent(new BF1Student
        {
            id = index + 1,
            anim = rig.Root.AddComponent(new BossAnimation { eyeLeft = rig.EyeLeft, eyeRight = rig.EyeRight, ThrowPos = rig.ThrowPos }),
            throwPos = rig.ThrowPos,
            minX = Arena.MinX, maxX = Arena.MaxX, minZ = Arena.MinZ, maxZ = Arena.MaxZ,
        });
    }

    private static void Capsule(GameObject root)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = FighterRadius;
        capsule.Height = FighterHeight;
        // Raised by half its height so that the capsule's lower end is at the object's origin,
        // which is where the fighter is placed on the floor.
        capsule.Center = new Vector3(0, FighterHeight * 0.5f, 0);
    }

    /// <summary>
    /// The player: a dynamic body that jumps and falls (walking moves it directly), the eye with its outline
    /// effect, the hand things are carried at, the feet the ground test starts from, and the arc preview.
    /// </summary>
    public static BF1Player Player(Scene scene, Camera eye)
    {
        var root = scene.CreateObject("Player");
        root.Tag = Tags.Student;
        root.Layer = Layers.NameToLayer(LayerNames.Player);
        root.Transform.Position = Arena.PlayerStart;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        Capsule(root);
        root.AddComponent<AudioSource>();
        // The camera is passed in and becomes a child here. Its old world position isn't kept, as
        // the next line sets its place relative to the player.
        eye.Transform.SetParent(root.Transform, keepWorld: false);
        eye.Transform.LocalPosition = new Vector3(0, PlayerEyeHeight, 0);
        // Aimed only after the parent and eye height are set, because the direction depends on
        // where the eye ends up in the world.
        eye.Transform.LookAt(Arena.BossMark + new Vector3(0, 0.3f, 0));

        var feet = new GameObject("Ground Check", scene, root.Transform);
        // A child of the eye, not of the body, so what is carried follows the view up and down as
        // well as round.
        var hand = new GameObject("Carry Position", scene, eye.Transform);
        hand.Transform.LocalPosition = HandOffset;
        var look = root.AddComponent(new PlayerCam { camFPS = eye.Transform });
        // Must follow the LookAt above, so that the rotation it works from is the one facing the
        // boss's mark.
        look.ApplyCurrentRotation();
        // Has no parent, so the preview circles aren't carried along when the player moves or
        // turns.
        var projection = new GameObject("Projection", scene).AddComponent<Projection>();
        projection.BuildCircles(PreviewCircles);

        var player = root.AddComponent(new BF1Player
        {
            id = StudentStateUI.SecondsOnly,
            eye = eye,
            mouseLookCam = look,
            groundCheck = feet.Transform,
            _projection = projection,
            previewTemplate = BossFightTemplates.Preview,
            body = null,
        });
        // The player and its hold component refer to each other, so this link can be set only once
        // the player exists.
        player.holdObject = root.AddComponent(new BF1HoldObject { CarryPosition = hand.Transform, player = player });
        return player;
    }

    /// <summary>The intro's camera, over the front corner of the room onto the boss's mark; it draws over the player's.</summary>
    public static Transform CutSceneCamera(Scene scene)
    {
        var go = scene.CreateObject("Cut Scene Camera");
        var camera = go.AddComponent(new Camera { Depth = 10, FieldOfView = 55f, ClearColor = new Color(0.62f, 0.82f, 0.98f) });
        go.Transform.Position = new Vector3(0.55f, 0.5f, -0.15f);
        go.Transform.LookAt(Arena.BossMark + new Vector3(0, 0.32f, 0));
        // Starts inactive, so it covers the player's view only once something switches it on.
        go.SetActive(false);
        return camera.Transform;
    }

    /// <summary>High in the back corner, over the whole fight: the view of a player who is down.</summary>
    public static GameObject SpectatorCamera(Scene scene)
    {
        var go = scene.CreateObject("Spectator Camera");
        // Depth 5 is below the intro camera's 10, so if both are on, the intro is drawn over this
        // view.
        go.AddComponent(new Camera { Depth = 5, FieldOfView = 65f, ClearColor = new Color(0.62f, 0.82f, 0.98f) });
        go.Transform.Position = new Vector3(-0.85f, 0.85f, -1.0f);
        go.Transform.LookAt(new Vector3(0.05f, 0.1f, 0.1f));
        go.SetActive(false);
        return go;
    }
}
