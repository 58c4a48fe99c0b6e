using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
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
    public const float ClassmateRadius = 0.04f;
    public const float ClassmateHeight = 0.2f;

    /// <summary>The sounds and the scene's strings: the sound manager unless one is kept from an earlier scene.</summary>
    public static void Services(Scene scene)
    {
        if (scene.Runtime.FindObjectOfType<SoundManager>() is null) SoundManagerSetup.AddTo(scene);
        var strings = new GameObject("Localized Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.All];
    }

    /// <summary>
    /// The teacher at its teaching spot. Chapters whose board hangs on the front wall use
    /// <see cref="BossMovement"/> (teaching yaw 0: facing +z, the front wall); the chapter whose board stands at
    /// the left wall's front end uses <see cref="BossMovement3"/> (yaw 290, toward -x and a little +z).
    /// <see cref="BossMovement4"/> (yaw 135) would face the class's side of the room, where no board can stand
    /// clear of the desks, so no chapter uses it.
    /// </summary>
    public static Boss Teacher(Scene scene, ChapterLook look)
    {
        var spot = scene.CreateObject("Teaching Spot").Transform;
        spot.Position = look.TeachingSpot;
        spot.EulerAngles = new Vector3(0, look.TeachingYaw, 0);
        return look.Board == BoardPlace.FrontWall
            ? TeacherSetup.Build<BossMovement>(scene, look.Chapter, spot)
            : TeacherSetup.Build<BossMovement3>(scene, look.Chapter, spot);
    }

    /// <summary>A classmate at a desk's chair: several looks (one shown), its voice, a static body on the player's layer that the teacher walks round.</summary>
    public static Student Classmate(Scene scene, string name, Vector3 seat, int firstLook)
    {
        var holder = Classmates.BuildWithLooks(scene, name, [firstLook, firstLook + 3, firstLook + 5]);
        holder.Tag = Tags.Student;
        holder.Layer = Layers.NameToLayer(LayerNames.Player);   // the player's look ray finds classmates there
        holder.Transform.Position = seat;
        holder.AddComponent<AudioSource>();
        var body = holder.AddComponent<CapsuleCollider>();
        body.Radius = ClassmateRadius;
        body.Height = ClassmateHeight;
        body.Center = new Vector3(0, ClassmateHeight * 0.5f, 0);
        var student = holder.AddComponent<Student>();
        var shown = holder.Transform.GetChild(0).GameObject;
        var animation = shown.AddComponent<BossAnimation>();
        animation.eyeLeft = shown.Transform.Find("Hips/Spine/Head/" + Bones.EyeLeft);
        animation.eyeRight = shown.Transform.Find("Hips/Spine/Head/" + Bones.EyeRight);
        animation.ThrowPos = shown.Transform.Find("Hips/Spine/ArmR/ElbowR/HandR/" + Bones.ThrowPos);
        student.thisAnimation = animation;
        student.throwPos = animation.ThrowPos;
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

    /// <summary>The class, the chapter referee and the HUD, joined up; the throw button throws; the bar knows the room's special objects.</summary>
    public static GameManager Managers(Scene scene, Boss boss, Player player, List<Student> classmates, List<SpecialItem> specials)
    {
        var ui = HudSetup.Build(scene);
        ui.actionUI!.specialItems = specials;
        ui.throwButton!.OnClick.AddListener(player.ThrowBall);
        ui.actionUI!.player = player;
        player.GameObject.AddComponent(new DesktopControls { player = player, playerCam = player.playerCam, actionUI = ui.actionUI });

        var students = scene.CreateObject("Student Manager").AddComponent<StudentManager>();
        students.boss = boss;
        students.player = player;
        students.listStudent = classmates;

        var game = scene.CreateObject("Game Manager").AddComponent<GameManager>();
        game.uiManager = ui;
        game.studentManager = students;
        var transition = ui.AddChild("Transition", new ScreenTransition { Stretch = true });
        transition.GameObject.SetActive(false);
        game.transitionAnimator = transition;
        return game;
    }
}
