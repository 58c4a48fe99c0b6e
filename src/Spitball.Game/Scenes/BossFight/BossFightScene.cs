/*
 * Assembles a boss fight in one pass of Build, in an order that follows what each step needs. The
 * chapter's look comes first, since the room, its textures and the boss are made from it. Then
 * come the lights and room, the pushed desks and pickups, the cast, and the HUD, which takes its
 * names from the cast. Wire runs last because it only joins objects that already exist: buttons to
 * player methods, cameras and HUD parts to the player and cut scene, and all of them to the
 * manager.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Content.BossFight;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Scenes.Templates;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>
/// A chapter's boss fight: its classroom rearranged as an arena (desks pushed to the walls, room objects on the
/// floor, special pickups at the back), the teacher who becomes the boss, the player and four classmates who
/// fight it, the intro and spectator cameras, the HUD, the walkable floor and the fight's gravity.
/// </summary>
public static class BossFightScene
{
    /// <summary>
    /// Upper limit on classmates; the loop in Build also stops at the end of Arena.ClassmateStarts,
    /// so raising this alone adds nobody without a start position.
    /// </summary>
    public const int Fighters = 4;

    public static void Build(Scene scene, int chapter)
    {
        var look = ChapterLook.Of(chapter);
        // Static, so it outlives this scene; later readers see the same chapter number that the
        // room was built from.
        GameManager.currentChapter = look.Chapter;
        scene.Physics.Gravity = BossFightPhysics.Gravity;
        // The value is discarded: reading the property is what asks for a walkable surface in this
        // scene.
        _ = scene.Navigation;

        ChapterScene.Lights(scene);
        ClassroomShell.BuildShell(scene, look);
        Furniture.Board(scene, look);
        Furniture.TeacherDesk(scene, look);
        Furniture.Shelves(scene, look);
        Furniture.WallDressing(scene, look);
        ChapterDecor.Build(scene, look);
        ArenaFurniture.PushedDesks(scene);
        ArenaFurniture.RoomObjects(scene);
        ArenaFurniture.SpecialPickups(scene);

        ChapterCast.Services(scene);
        ChapterPools.Fill(scene);
        var boss = BossFightCast.Boss(scene, look);
        var classmates = new List<BF1Student>();
        for (var i = 0; i < Fighters && i < Arena.ClassmateStarts.Length; i++)
            classmates.Add(BossFightCast.Classmate(scene, i, Arena.ClassmateStarts[i]));

        // The camera starts at the origin because BossFightCast.Player receives it and the player
        // is built round it.
        var eye = SceneKit.MainCamera(scene, Vector3.Zero);
        eye.ClearColor = new Color(0.62f, 0.82f, 0.98f);
        eye.GameObject.AddComponent<OutlineEffect>();
        var player = BossFightCast.Player(scene, eye);
        // The player is at index 0, so classmate i is at i + 1; the names wrap round if there are
        // more classmates than looks.
        var names = new List<string> { BossFightHud.PlayerName };
        for (var i = 0; i < classmates.Count; i++) names.Add(Classmates.Looks[i % Classmates.Looks.Length].Name);
        var hud = BossFightHud.Build(scene, ChapterTeacher.Of(look.Chapter).Rig.Name, names);
        Wire(scene, boss, player, classmates, hud);
    }

    /// <summary>
    /// Needs a player whose holdObject is already set, as it is used without a null check.
    /// </summary>
    private static void Wire(Scene scene, BF1Boss boss, BF1Player player, List<BF1Student> classmates, BossFightUi hud)
    {
        player.joystick = hud.Stick;
        player.transition = hud.Transition;
        player.spectatorCam = BossFightCast.SpectatorCamera(scene);
        var hold = player.holdObject!;
        hold.grabButton = hud.Grab.GameObject;
        hold.grabAdIcon = hud.GrabAd;
        hold.throwButton = hud.Throw.GameObject;
        hud.Grab.OnClick.AddListener(player.Grab);
        hud.Throw.OnClick.AddListener(player.Throw);
        hud.Jump.OnClick.AddListener(player.Jump);
        player.GameObject.AddComponent(new BossFightControls { player = player, playerCam = player.mouseLookCam, uiManager = hud.Ui });

        var cutScene = scene.CreateObject("Cut Scene").AddComponent(new BF1CutScene
        {
            cam = BossFightCast.CutSceneCamera(scene),
            boss = boss,
            uiBossFight = hud.Root,
            joystick = hud.Stick.GameObject,
        });
        // The cut scene takes the boss's mark as a Transform, so the fixed position needs an
        // object to carry it.
        var mark = scene.CreateObject("Boss Mark").Transform;
        mark.Position = Arena.BossMark;
        cutScene.bossPos = mark;

        // The initializer fills every reference before AddComponent receives the manager, so it is
        // never attached half wired.
        scene.CreateObject("Boss Fight Manager").AddComponent(new BF1GameManager
        {
            cutScene = cutScene,
            player = player,
            boss = boss,
            listStudents = classmates,
            uimanager = hud.Ui,
            bF1UI = hud.Hud,
            bossMaxHP = Arena.BossMaxHP,
        });
    }
}
