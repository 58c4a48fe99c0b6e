using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform;
using Spitball.Platform.Localization;

namespace Spitball.Game.Tests.Classroom;

/// <summary>
/// A small classroom: a floor with its walkable surface, the board's teaching spot, the teacher, two classmates
/// and the player at their seats, the chapter referee with the panels it opens (all hidden), and the sounds
/// (silent clips under every name). Everything the teacher says, and every sound effect of the sound manager,
/// is recorded with the time it started.
/// </summary>
internal sealed class Classroom : IDisposable
{
    public static readonly Vector3 TeachingSpot = new(0, 0, 0.8f);
    private static readonly AudioClip[] SilentClips =
        SoundBank.Names.Select(n => new AudioClip(n, new float[AudioMixer.DefaultSampleRate / 10], AudioMixer.DefaultSampleRate)).ToArray();

    public Classroom(int chapter = 1, ulong seed = 1)
    {
        GameManager.currentChapter = chapter;
        World = new GameWorld(Build, services: runtime =>
        {
            runtime.Random.Reseed(seed);
            runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
        });
        GameManager.currentChapter = chapter;   // the world's reset cleared it
        Boss.audioSource!.ClipStarted += clip => Said.Add((World.Runtime.Time.Time, clip.Name));
        SoundManager.Instance.defaultAudioSourceFx!.ClipStarted += clip => Effects.Add(clip.Name);
        World.Step();
    }

    public GameWorld World { get; }
    public Boss Boss { get; private set; } = null!;
    public BossBehaviour Behaviour => Boss.bossBehaviour!;
    public BossMovement Movement => Boss.bossMovement!;
    public GameManager Game { get; private set; } = null!;
    public StudentManager Students { get; private set; } = null!;
    public Student Left { get; private set; } = null!;
    public Student Right { get; private set; } = null!;
    public Player.Player Player { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public List<string> Effects { get; } = new();
    public List<(float Time, string Name)> Said { get; } = new();
    public float Now => World.Runtime.Time.Time;

    private void Build(Scene scene)
    {
        SoundManagerSetup.AddTo(scene, SilentClips);
        var strings = new GameObject("Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.Speech];

        var floor = scene.CreateObject("Floor");
        floor.Layer = Platform.Layers.Ground;
        floor.Transform.Position = new Vector3(0, -0.025f, 0);
        floor.Transform.LocalScale = new Vector3(2.2f, 0.05f, 2.2f);
        floor.AddComponent<BoxCollider>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0.35f, -0.7f);
        var cam = camera.AddComponent<Player.PlayerCam>();

        var spot = scene.CreateObject("Teaching Spot").Transform;
        spot.Position = TeachingSpot;
        Boss = TeacherSetup.Build<BossMovement>(scene, GameManager.currentChapter, spot);

        Left = Classmate(scene, "Left", new Vector3(-0.35f, 0, -0.3f));
        Right = Classmate(scene, "Right", new Vector3(0.35f, 0, -0.3f));
        Player = Seat<Player.Player>(scene, "Player", new Vector3(0, 0, -0.62f));
        Player.playerCam = cam;
        Students = scene.CreateObject("Students").AddComponent<StudentManager>();
        Students.boss = Boss;
        Students.player = Player;
        Students.listStudent = [Left, Right];

        Ui = scene.CreateObject("UI").AddComponent<UIManager>();
        Ui.rewardCardFlipUI = Panel<RewardCardFlipUI>(Ui);
        Ui.popupMinigame = Panel<PopupMinigame>(Ui);
        Ui.popupBusted = Panel<PopupBusted>(Ui);
        Ui.minigameQuiz = Panel<MinigameQuiz>(Ui);
        Ui.minigameCleanBoard = Panel<MinigameCleanBoard>(Ui);
        Game = scene.CreateObject("Game").AddComponent<GameManager>();
        Game.studentManager = Students;
        Game.uiManager = Ui;
    }

    private static T Panel<T>(UIManager ui) where T : BasePanel, new()
    {
        var go = new GameObject(typeof(T).Name, ui.GameObject.Scene!, ui.Transform);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    private static Student Classmate(Scene scene, string name, Vector3 position) => Seat<Student>(scene, name, position);

    private static T Seat<T>(Scene scene, string name, Vector3 position) where T : Student, new()
    {
        var go = scene.CreateObject(name);
        go.Tag = Tags.Student;
        go.Transform.Position = position;
        go.AddComponent<AudioSource>();
        // Seated classmates never move: a static body, so the walkable surface goes round them.
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.04f;
        body.Height = 0.2f;
        body.Center = new Vector3(0, 0.1f, 0);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Drops a ball of <paramref name="owner"/> onto the teacher's head (the contact comes through the physics, as
    /// a real throw lands; from above nothing else is in the way) and steps until it has scored, at most 0.3 seconds; then the ball is put away.
    /// </summary>
    public Ball Hit(Student owner, ObjectType type = ObjectType.PaperBall, int damage = 5, int money = 3, bool alreadyCounted = false)
    {
        var body = Boss.GetComponent<CapsuleCollider>()!;
        var go = World.Scene.CreateObject("Ball");
        go.Tag = Tags.Ball;
        go.Transform.Position = Boss.Transform.Position + new Vector3(0, body.Height + 0.06f, 0);
        go.AddComponent<SphereCollider>().Radius = 0.02f;
        var rigidbody = go.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        var ball = go.AddComponent<Ball>();
        ball.owner = owner;
        ball.type = type;
        ball.damage = damage;
        ball.money = money;
        ball.isHitted = alreadyCounted;
        rigidbody.Velocity = new Vector3(0, -2f, 0);
        World.Host.StepUntil(() => ball.isHitted != alreadyCounted, 0.3f);
        go.SetActive(false);   // gone, as a pooled ball goes back to its pool, so it cannot land twice
        return ball;
    }

    /// <summary>Fires a shot of <paramref name="owner"/> down into the teacher's head: it scores on entering the teacher's trigger volume.</summary>
    public Bullet Shoot(Student owner, ObjectType type = ObjectType.PaperClip, int dame = 4, int money = 2)
    {
        var go = World.Scene.CreateObject("Bullet");
        go.Tag = Tags.Bullet;
        go.Transform.Position = Boss.Transform.Position + new Vector3(0, Boss.GetComponent<CapsuleCollider>()!.Height + 0.08f, 0);
        go.AddComponent<SphereCollider>().Radius = 0.01f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var bullet = go.AddComponent<Bullet>();
        bullet.owner = owner;
        bullet.type = type;
        bullet.dame = dame;
        bullet.money = money;
        bullet.Shoot(-Vector3.UnitY);
        World.Host.StepUntil(() => bullet.IsHitted, 0.3f);
        go.SetActive(false);
        return bullet;
    }

    public void Step(float seconds) => World.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds) => World.Host.StepUntil(condition, maxSeconds);

    /// <summary>Times at which the teacher started saying <paramref name="name"/>.</summary>
    public float[] TimesOf(string name) => Said.Where(s => s.Name == name).Select(s => s.Time).ToArray();

    public void Dispose() => World.Dispose();
}
