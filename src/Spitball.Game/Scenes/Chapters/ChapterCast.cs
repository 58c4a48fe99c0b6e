using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Minigames;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>
/// The chapter's cast and managers, with every reference set as the scene holds them: the teacher and its body,
/// the classmates, the player and its camera, the class and chapter managers, the HUD.
/// </summary>
internal static class ChapterCast
{
    /// <summary>A seated classmate's body: from the chair's seat to the top of its head.</summary>
    public const float ClassmateRadius = 0.045f;
    public const float ClassmateBottom = 0.1f, ClassmateTop = 0.34f;
    public static float ClassmateHeight => ClassmateTop - ClassmateBottom;
    public static Vector3 ClassmateCentre => new(0, (ClassmateTop + ClassmateBottom) * 0.5f, 0);

    /// <summary>The sounds and the scene's strings: the sound manager unless one is kept from an earlier scene.</summary>
    public static void Services(Scene scene)
    {
        if (scene.Runtime.FindObjectOfType<SoundManager>() is null) SoundManagerSetup.AddTo(scene);
        if (scene.Runtime.FindObjectOfType<LocalizeManager>() is null) scene.CreateObject("Localize Manager").AddComponent<LocalizeManager>();
        var strings = new GameObject("Localized Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.All];
    }

    /// <summary>The teacher at its teaching spot, turned to its board as the room's movement variant says.</summary>
    public static Boss Teacher(Scene scene, ChapterLook look)
    {
        var spot = scene.CreateObject("Teaching Spot").Transform;
        spot.Position = look.TeachingSpot;
        spot.EulerAngles = new Vector3(0, look.TeachingYaw, 0);
        return TeacherSetup.Build(scene, look.Chapter, spot);
    }

    /// <summary>
    /// A classmate on a desk's chair: several looks (it shows one when it starts), its voice, the stink cloud a
    /// diaper leaves on it, a solid chair that the teacher walks round, and round the seated body a trigger on the
    /// player's layer for the player's look. Thrown things pass the body: a right-handed lob to the left would
    /// otherwise start inside the thrower's own head, and the lobs from the back rows fly low past the heads in front.
    /// </summary>
    public static Student Classmate(Scene scene, string name, Vector3 seat, int[] looks)
    {
        var (holder, rigs) = Classmates.BuildWithLooks(scene, name, looks);
        holder.Tag = Tags.Student;
        holder.Layer = Layers.NameToLayer(LayerNames.Player);   // the player's look ray finds classmates there
        holder.Transform.Position = seat;
        holder.AddComponent<AudioSource>();
        var body = holder.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = ClassmateRadius;
        body.Height = ClassmateHeight;
        body.Center = ClassmateCentre;
        foreach (var rig in rigs)
        {
            var animation = rig.Root.AddComponent<BossAnimation>();
            animation.eyeLeft = rig.EyeLeft;
            animation.eyeRight = rig.EyeRight;
            animation.ThrowPos = rig.ThrowPos;
        }
        var student = holder.AddComponent<Student>();
        // On the chair, the last child, so no look is picked from it.
        var chair = holder.Transform.GetChild(holder.Transform.ChildCount - 1);
        Furniture.ChairCollider(chair);
        var cloud = new GameObject("Poison Cloud", scene, chair);
        cloud.Transform.LocalPosition = new Vector3(0, ClassmateTop, 0);
        student.poisonEffect = cloud.AddComponent<ParticleEffect>();
        student.poisonEffect.Settings = EffectPresets.PoisonCloud;
        return student;
    }

    /// <summary>The pooled throwables and the player at its seat, on the player's layer.</summary>
    public static Player Player(Scene scene, Camera camera, Boss boss)
    {
        ChapterPools.Fill(scene);
        var player = PlayerSetup.Build(scene, camera, boss);
        player.GameObject.Layer = Layers.NameToLayer(LayerNames.Player);
        return player;
    }

    /// <summary>The class, the chapter referee with its minigame, and the HUD, joined up; the throw button throws; the bar knows the room's special objects.</summary>
    public static GameManager Managers(Scene scene, Boss boss, Player player, List<Student> classmates, List<SpecialItem> specials)
    {
        var hud = HudSetup.Build(scene);
        var ui = hud.Ui;
        hud.Bar.specialItems = specials;
        ui.throwButton!.OnClick.AddListener(player.ThrowBall);
        hud.Bar.player = player;
        player.actionUI = hud.Bar;
        var controls = player.GameObject.AddComponent(new DesktopControls { player = player, playerCam = player.playerCam, actionUI = hud.Bar, uiManager = ui });
        hud.Hints.controls = controls;
        ui.lookingCue!.teacher = boss.bossBehaviour;
        ui.GameObject.AddComponent(new FocusPause { popupSetting = ui.popupSetting });
        TutorialSetup.Build(scene, hud);

        var students = scene.CreateObject("Student Manager").AddComponent<StudentManager>();
        students.boss = boss;
        students.player = player;
        students.listStudent = classmates;

        var game = scene.CreateObject("Game Manager").AddComponent<GameManager>();
        game.uiManager = ui;
        game.studentManager = students;
        game.offerMinigame = ui.GetComponent<MinigameFlow>()!.Offer;
        var transition = ui.AddChild("Transition", new ScreenTransition { Stretch = true });
        transition.GameObject.SetActive(false);
        game.transitionAnimator = transition;
        return game;
    }
}
