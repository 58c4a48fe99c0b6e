/*
 * Builds the world that the throwing tests share and offers short ways to act in it. The
 * constructor passes Build to GameWorld and uses Boss straight afterwards, so the scene must be
 * complete when that call returns; Build is what fills the properties declared with null!. A test
 * then throws for the player through Equip and ThrowBall, or for the classmate through Lob, and
 * moves time on with Step or StepUntil. Results are read from Game, Said and the saved coins. The
 * room owns its world, so disposing the room ends both.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Sounds;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests.Throwing;

/// <summary>
/// A small classroom for throwing: the chapter's gravity, a floor with its walkable surface, the teacher at the
/// board, a classmate at a desk 1.2 units from it, the chapter referee, the pools, and the player seated 1.5 units
/// back with the camera on the teacher's chest. What the teacher says is recorded.
/// </summary>
internal sealed class ThrowingRoom : IDisposable
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above
    /// TeacherChest, which is derived from it and comes to (0, 0.26, 0.8).
    /// </summary>
    public static readonly Vector3 TeachingSpot = new(0, 0, 0.8f);
    public static readonly Vector3 Eye = new(0, 0.43f, -0.7f);
    public static readonly Vector3 TeacherChest = TeachingSpot + new Vector3(0, 0.26f, 0);
    public const float ClassmateDistance = 1.2f;
    public const float ClassmateHand = 0.28f;

    /// <summary>
    /// One clip of a tenth of a second, all zero samples, per name in the sound bank. Tests
    /// recognise sounds by clip name, so the names must be real while the samples need not be. The
    /// array is built once and shared by all rooms.
    /// </summary>
    private static readonly AudioClip[] SilentClips =
        SoundBank.Names.Select(n => new AudioClip(n, new float[AudioMixer.DefaultSampleRate / 10], AudioMixer.DefaultSampleRate)).ToArray();

    public ThrowingRoom(ulong seed = 1, Action<Scene>? extra = null)
    {
        // Must be set before GameWorld is created, because Build reads it during that call.
        _extra = extra;
        World = new GameWorld(Build, services: runtime =>
        {
            runtime.Random.Reseed(seed);
            runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
        });
        // The chapter is static and outlives a room, so it is set here in case an earlier test
        // left another value, as the rocket test does with 3.
        GameManager.currentChapter = 1;
        // Hooked up before the first step, so clips the teacher starts in that frame are recorded
        // too.
        Boss.audioSource!.ClipStarted += clip => Said.Add(clip.Name);
        World.Step();
    }

    private readonly Action<Scene>? _extra;

    public GameWorld World { get; }
    public Boss Boss { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public ObjectPools Pools { get; private set; } = null!;
    public Player Player { get; private set; } = null!;
    public Student Classmate { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public List<string> Said { get; } = new();
    public float Now => World.Runtime.Time.Time;

    /// <summary>
    /// Order matters here: the teacher exists before the classmate and the student manager that
    /// refer to it, and the camera before the player. The extra hook runs last, so a test's
    /// additions find the whole room in place.
    /// </summary>
    private void Build(Scene scene)
    {
        scene.Physics.Gravity = ChapterPhysics.Gravity;
        SoundManagerSetup.AddTo(scene, SilentClips);
        var strings = new GameObject("Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.Speech];

        var floor = scene.CreateObject("Floor");
        floor.Layer = Layers.Ground;
        // Half the thickness of 0.05 below zero puts the top of the floor at y = 0, the height at
        // which the teacher and the classmate stand.
        floor.Transform.Position = new Vector3(0, -0.025f, 0);
        floor.Transform.LocalScale = new Vector3(2.2f, 0.05f, 2.4f);
        floor.AddComponent<BoxCollider>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(TeacherChest);

        var spot = scene.CreateObject("Teaching Spot").Transform;
        spot.Position = TeachingSpot;
        Boss = TeacherSetup.Build(scene, 1, spot);

        Classmate = MakeClassmate(scene);
        var students = scene.CreateObject("Students").AddComponent<StudentManager>();
        students.boss = Boss;
        students.listStudent = [Classmate];

        Game = scene.CreateObject("Game").AddComponent<GameManager>();
        Game.studentManager = students;
        Pools = ChapterPools.Fill(scene);
        Player = PlayerSetup.Build(scene, Camera, Boss);
        _extra?.Invoke(scene);
    }

    // A classmate at a desk to the side, its hand at shoulder height, 1.2 units from the teacher.
    private Student MakeClassmate(Scene scene)
    {
        var go = scene.CreateObject("Classmate");
        go.Tag = Tags.Student;
        go.Layer = Layers.Player;
        var side = new Vector3(-0.5f, 0, 0);
        // Pythagoras keeps the distance at 1.2 despite the step of 0.5 to the side: the way back
        // is sqrt(1.44 - 0.25), about 1.09, which gives (-0.5, 0, -0.29).
        go.Transform.Position = TeachingSpot + side + Vector3.Normalize(new Vector3(0, 0, -1f)) * MathF.Sqrt(ClassmateDistance * ClassmateDistance - side.X * side.X);
        // The target has the classmate's own height of 0, so the body turns without tilting.
        go.Transform.LookAt(new Vector3(TeachingSpot.X, 0, TeachingSpot.Z));
        go.AddComponent<AudioSource>();
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.04f;
        body.Height = 0.2f;
        body.Center = new Vector3(0, 0.1f, 0);
        var student = go.AddComponent<Student>();
        var hand = new GameObject("Hand", scene, go.Transform);
        // Local to the body, which has already been turned towards the teacher, so the hand turns
        // with it.
        hand.Transform.LocalPosition = new Vector3(0.05f, ClassmateHand, 0.04f);
        student.throwPos = hand.Transform;
        student.boss = Boss;
        return student;
    }

    /// <summary>The player equips <paramref name="type"/> as an item-bar entry would.</summary>
    public ActionItem Equip(ObjectType type)
    {
        var template = ThrowableTemplates.Of(type);
        var item = new GameObject("Item " + type, World.Scene).AddComponent<ActionItem>();
        // Damage and reward are copied from the template, so the item agrees with the figures the
        // tests expect from the ball.
        item.data = new ActionItemData { type = type, damage = template.damage, rewardActionCoin = template.money };
        Player.Equip(item);
        return item;
    }

    /// <summary>A classmate's lob of <paramref name="type"/>: from its hand, with its own force towards the teacher.</summary>
    public Ball Lob(ObjectType type)
    {
        // The pool must have a ball of this kind to give.
        var ball = Pools.GetObject(type)!;
        ball.owner = Classmate;
        // A pooled ball may carry the flag from an earlier flight, and a test waiting for isHitted
        // would then end at once.
        ball.isHitted = false;
        ball.target = Boss.Transform;
        // Detached before it is placed, so that it flies free of any parent's movement. Everything
        // is set before Throw, which starts the flight.
        ball.Transform.SetParent(null);
        ball.Transform.SetPositionAndRotation(Classmate.throwPos!.Position, Quaternion.Identity);
        ball.Throw(Classmate.GetBallForce(), false);
        return ball;
    }

    public void Step(float seconds) => World.Host.StepSeconds(seconds);

    /// <summary>
    /// Returns whether the condition came true within maxSeconds of stepping, so callers can assert
    /// on it with a message of their own.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds) => World.Host.StepUntil(condition, maxSeconds);

    public void Dispose() => World.Dispose();
}
