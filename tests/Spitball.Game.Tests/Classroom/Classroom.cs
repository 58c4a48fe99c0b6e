using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Sounds;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Minigames;
using Spitball.Game.Minigames.CleanBoard;
using Spitball.Game.Minigames.Flute;
using Spitball.Game.Minigames.Quiz;
using Spitball.Game.Scenes;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests.Classroom;

/// <summary>
/// A chapter's classroom as the game loads it ("Chapter 1" unless told), with silent clips under every sound name.
/// A chapter past the last one plays in the last room with its own number. Everything the teacher says, and every
/// sound effect of the sound manager, is recorded with the time it started. The classmates keep their pranks to
/// themselves unless told, so what the teacher does follows from the test's own throws.
/// </summary>
internal sealed class Classroom : IDisposable
{
    private static readonly AudioClip[] SilentClips =
        SoundBank.Names.Select(n => new AudioClip(n, new float[AudioMixer.DefaultSampleRate / 10], AudioMixer.DefaultSampleRate)).ToArray();

    /// <param name="saved">Writes the save the chapter opens on (through <see cref="Prefs"/>), before the scene starts; the tutorial is done unless it says not.</param>
    /// <param name="preferences">The store the chapter saves into (a fresh one unless given: a second chapter can open on the first's).</param>
    /// <param name="houseAds">Ads from the house network, as the game shows them (else the offline doubles).</param>
    /// <param name="language">The run's language, as given on the command line (a locale's code, or the pseudo-language "xx"); none: English as the system's.</param>
    public Classroom(int chapter = 1, ulong seed = 1, Action? saved = null, IPreferenceStore? preferences = null, bool pranks = false, string? language = null, bool houseAds = false)
    {
        World = new GameWorld(scene =>
        {
            SoundManagerSetup.AddTo(scene, SilentClips);
            ChapterScene.Build(scene, chapter);
        }, preferences, services: runtime =>
        {
            runtime.Random.Reseed(seed);
            Prefs.Save_Complete_Tutorial = true;   // a player who has done the tutorial, unless the save says otherwise
            saved?.Invoke();
            runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log, language));
        }, platform: houseAds ? GameWorld.HouseAds : null);
        GameManager.currentChapter = chapter;
        var runtime = World.Runtime;
        Boss = runtime.FindObjectOfType<Boss>()!;
        Game = runtime.FindObjectOfType<GameManager>()!;
        Students = Game.studentManager!;
        Ui = Game.uiManager!;
        Player = (Player)Students.player!;
        Hints = runtime.FindObjectOfType<ControlHints>(includeInactive: true)!;
        Left = Students.listStudent[0];
        Right = Students.listStudent[1];
        Boss.audioSource!.ClipStarted += clip => Said.Add((runtime.Time.Time, clip.Name));
        SoundManager.Instance.defaultAudioSourceFx!.ClipStarted += clip => Effects.Add(clip.Name);
        World.Step();
        if (!pranks) Students.StopRandomPrank();
    }

    public GameWorld World { get; }
    public Boss Boss { get; }
    public BossBehaviour Behaviour => Boss.bossBehaviour!;
    public BossMovement Movement => Boss.bossMovement!;
    public Vector3 TeachingSpot => Movement.teachingPos!.Position;
    public GameManager Game { get; }
    public StudentManager Students { get; }
    public Student Left { get; }
    public Student Right { get; }
    public Player Player { get; }
    public UIManager Ui { get; }
    public MinigameFlow Minigames => Ui.GetComponent<MinigameFlow>()!;
    public MinigameQuiz Quiz => (MinigameQuiz)Minigames.games[MinigameType.Quizz];
    public MinigameCleanBoard Board => (MinigameCleanBoard)Minigames.games[MinigameType.CleanBoard];
    public MusicMinigame Flute => (MusicMinigame)Minigames.games[MinigameType.Music];
    /// <summary>The first-time line of the desktop controls.</summary>
    public ControlHints Hints { get; }
    public List<(float Time, string Name)> Said { get; } = new();
    public List<string> Effects { get; } = new();
    public float Now => World.Runtime.Time.Time;

    /// <summary>The analytics events sent so far, less the HUD's mood reports.</summary>
    public IEnumerable<string> Events => Analytics.SentEvents.Where(e => !e.StartsWith("TEACHER_MOOD_", StringComparison.Ordinal));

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

    /// <summary>Fills the anger meter and steps through the result that comes a real second later: the reward cards are being dealt.</summary>
    public void WinToCards()
    {
        Game.AddPoint(Game.maxPoint - Game.currentPoint);
        var result = Ui.popupLessonResult!;
        Assert.True(StepUntil(() => result.GameObject.ActiveSelf, GameManager.RewardDelay + 0.1f), "the result shows first");
        World.Step();   // its Start wires the button
        result.continueButton!.OnClick.Invoke();
        World.Step();
    }

    public void Step(float seconds) => World.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds) => World.Host.StepUntil(condition, maxSeconds);

    /// <summary>Times at which the teacher started saying <paramref name="name"/>.</summary>
    public float[] TimesOf(string name) => Said.Where(s => s.Name == name).Select(s => s.Time).ToArray();

    public void Dispose() => World.Dispose();
}
