/*
 * Builds the main menu in one pass: first the services that are missing, then a 3D classroom, then
 * the canvas laid over it. Build creates the MainMenu component early and hands it to the helpers,
 * which store in its fields the buttons, labels and objects it works with. Room returns nothing
 * the canvas needs, as its MenuStage animates the teacher, the class and the camera by itself. The
 * per-chapter lists on MainMenu are filled in chapter order and have to stay in step.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Scenes.Menu;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes;

/// <summary>
/// The title screen over the first chapter's classroom in full swing: the name, one card per chapter with its
/// teacher's portrait and lock, the coins, the settings and quit buttons, and the overlay that leaves for a chapter.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Card width and gap also set the spacing of the row in Chapters, so changing either one moves
    /// every card but keeps the row centred.
    /// </summary>
    public static readonly Vector2 CardSize = new(340, 480);
    public const float CardGap = 40f;

    public static void Build(Scene scene)
    {
        // The start-up scene normally brings both services along. They are looked up first, so the
        // menu also works when it is opened without that scene and doesn't get a second copy when
        // it follows it.
        if (scene.Runtime.FindObjectOfType<SoundManager>() is null) SoundManagerSetup.AddTo(scene);
        if (scene.Runtime.FindObjectOfType<LocalizeManager>() is null) scene.CreateObject("Localize Manager").AddComponent<LocalizeManager>();
        var stage = Room(scene);

        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var menu = canvas.GameObject.AddComponent<MainMenu>();
        // The shade covers the whole canvas, so it takes no raycasts and leaves the pointer to the
        // things beneath it.
        canvas.AddChild("Shade", new Image { Stretch = true, Color = new Color(0.05f, 0.06f, 0.15f, 0.35f), RaycastTarget = false });
        LoadingScene.Title(canvas, new(0, 330));
        Chapters(canvas, menu);
        Coins(canvas, menu);
        menu.settingButton = canvas.AddChild("Settings Button", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);
        menu.quitButton = canvas.AddChild("Quit Button", new Image { Anchor = TopRight, Position = new(-170, -26), Size = new(200, 100), Color = UiKit.Red })
            .AsButton("Quit", 44);
        Notice(canvas, menu);
        // Built before the settings popup, which takes the overlay as an argument.
        menu.transition = HudSetup.LoadingOverlay(canvas);
        menu.popupSetting = SettingsSetup.Build(canvas, menu.transition, withHome: false);
        canvas.GameObject.AddComponent(new FocusPause { popupSetting = menu.popupSetting });
    }

    // Chapter 1's room from the back of the class: the teacher at the board and the class at their desks.
    private static MenuStage Room(Scene scene)
    {
        var look = ChapterLook.Of(1);
        ChapterScene.Lights(scene);
        ClassroomShell.BuildShell(scene, look);
        Furniture.Board(scene, look);
        Furniture.TeacherDesk(scene, look);
        Furniture.Shelves(scene, look);
        Furniture.WallDressing(scene, look);
        ChapterDecor.Build(scene, look);

        var stage = scene.CreateObject("Menu Stage").AddComponent<MenuStage>();
        var teacher = Teachers.Build(scene, ChapterTeacher.Of(look.Chapter).Rig);
        stage.teacher = teacher.Animator;
        // The two ends lie 0.3 to either side of the teaching spot, a walk of 0.6 that MenuStage
        // covers back and forth.
        stage.paceFrom = look.TeachingSpot + new Vector3(-0.3f, 0, 0);
        stage.paceTo = look.TeachingSpot + new Vector3(0.3f, 0, 0);
        // Counts only the seated classmates, not the desks, so the empty last row uses up no look.
        // The remainder starts the looks over when there are more children than looks.
        var lookIndex = 0;
        for (var row = 0; row < Furniture.Rows; row++)
            for (var column = 0; column < Furniture.Columns; column++)
            {
                var at = Furniture.DeskPosition(row, column);
                Furniture.StudentDesk(scene, $"Desk {row + 1}-{column + 1}", at);
                // The last row gets desks and empty chairs only; the continue skips both the child
                // and the step of lookIndex.
                if (row == Furniture.Rows - 1) { Furniture.EmptyChair(scene, at); continue; }
                var kid = Classmates.Build(scene, Classmates.Looks[lookIndex++ % Classmates.Looks.Length]);
                kid.Root.Transform.Position = at - new Vector3(0, 0, Furniture.ChairBehind);
                // MenuStage picks a random entry of this list for each move, and its class routine
                // ends at once if the list is empty when it starts.
                stage.classmates.Add(kid.Animator);
            }
        var camera = SceneKit.MainCamera(scene, new Vector3(0, 0.62f, RoomSize.Back + 0.25f), look.TeachingSpot + new Vector3(0, 0.2f, 0));
        camera.ClearColor = new Color(0.62f, 0.82f, 0.98f);
        // MenuStage reads the view's angles in Start and swings around them, so the camera has to
        // be aimed by then; MainCamera has already done that.
        stage.view = camera.Transform;
        return stage;
    }

    private static void Chapters(Canvas canvas, MainMenu menu)
    {
        var count = ChapterLook.All.Length;
        // Total width of the row, with one gap fewer than cards. Four cards would give 4 * 340 + 3
        // * 40 = 1480, putting the first centre at -740 + 170 = -570 and the others 380 apart, at
        // -190, 190 and 570.
        var width = count * CardSize.X + (count - 1) * CardGap;
        for (var i = 0; i < count; i++)
        {
            var chapter = i + 1;
            var face = canvas.AddChild($"Chapter {chapter} Card", new Image
            {
                Position = new(-width / 2 + CardSize.X / 2 + i * (CardSize.X + CardGap), -170), Size = CardSize, Color = UiKit.Cream,
            });
            var button = face.AsButton();
            // Set after AsButton, so this radius holds whatever the button style chooses.
            face.CornerRadius = 40;
            var art = face.AddChild("Portrait Ring", new Image { Sprite = UiArt.Disc, Position = new(0, 40), Size = new(250, 250), Color = ChapterLook.Of(chapter).Accent }).AsIcon();
            art.AddChild("Portrait", new Image { Sprite = UiArt.TeacherPortrait(chapter), Size = new(220, 220) }).AsIcon();
            face.AddChild("Name", new Label { Anchor = Bottom, Position = new(0, 100), Size = new(320, 70), FontSize = 46, Color = UiKit.Ink })
                .Translated("Chapter {value}", chapter);
            // Index i of each of these three lists belongs to chapter i + 1. Add to all of them in
            // the same pass, or a card would show another chapter's result or lock.
            menu.bestResults.Add(Best(face));
            menu.chapterButton.Add(button);
            menu.listLockObject.Add(Lock(face));
        }
    }

    // The chapter's best result at the card's foot: its stars and its fastest time, shown once it is won.
    private static (StarRow Stars, Label Time) Best(Image face)
    {
        // An invisible holder, so that the stars and the time can be shown or hidden with one
        // SetActive.
        var row = face.AddChild("Best", new Image { Anchor = Bottom, Position = new(0, 44), Size = new(300, 60), Color = Color.Clear, RaycastTarget = false });
        var stars = row.GameObject.AddComponent<StarRow>();
        // Slots are 50 wide and 50 apart, so they touch: they start at 16, 66 and 116.
        for (var i = 0; i < 3; i++)
            stars.stars.Add(row.AddChild($"Star {i + 1}", new Image { Sprite = UiArt.StarSlot, Anchor = Left, Position = new(16 + i * 50, 0), Size = new(50, 50) }).AsIcon());
        var time = row.AddChild("Time", new Label { Anchor = Right, Position = new(-16, 0), Size = new(110, 56), FontSize = 40, Color = UiKit.Blue, Align = TextAlign.Right });
        // Hidden from the start; the returned stars and label are what the menu needs to fill the
        // row in.
        row.GameObject.SetActive(false);
        return (stars, time);
    }

    // Over a locked card: a dark veil, the padlock and the way to open it.
    private static GameObject Lock(Image face)
    {
        // The veil takes no raycasts, so a press on a locked card still reaches the card's own
        // button underneath.
        var veil = face.AddChild("Lock", new Image { Stretch = true, Color = new Color(0.08f, 0.08f, 0.18f, 0.72f), CornerRadius = 40, RaycastTarget = false });
        veil.AddChild("Padlock", new Image { Sprite = UiArt.Padlock, Position = new(0, 70), Size = new(150, 150) }).AsIcon();
        var chip = veil.AddChild("Unlock", new Image { Anchor = Bottom, Position = new(0, 70), Size = new(290, 80), Color = UiKit.Purple, CornerRadius = 30, RaycastTarget = false });
        chip.AddCaption(new Label { Stretch = true, FontSize = 36 }).Translated("Watch Ad");
        // Switching this one object off removes veil, padlock and chip together.
        return veil.GameObject;
    }

    private static void Coins(Canvas canvas, MainMenu menu)
    {
        var panel = canvas.AddChild("Coins", new Image { Anchor = TopLeft, Position = new(90, -40), Size = new(300, 88), Color = UiKit.Navy, CornerRadius = 44 }).AsPanel();
        panel.AddChild("Coin Icon", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-46, 0), Size = new(112, 112) }).AsIcon();
        menu.moneyCountText = panel.AddChild("Amount", new Label { Position = new(20, 0), Size = new(200, 70), FontSize = 50, OutlineWidth = 3, OutlineColor = UiKit.Ink });
    }

    // Shown only after a scene could not be opened.
    private static void Notice(Canvas canvas, MainMenu menu)
    {
        var chip = canvas.AddChild("Notice", new Image { Anchor = Bottom, Position = new(0, 50), Size = new(1100, 90), Color = UiKit.Red, CornerRadius = 45 }).AsPanel();
        var text = chip.AddCaption(new Label { Stretch = true, FontSize = 42 }).Translated(MainMenu.NoticeText);
        // Has to follow Translated, which puts the handler on the label; through it the menu can
        // change the message and keep it translated.
        menu.noticeText = text.GetComponent<LocalizedStringWithChangeHandler>();
        chip.GameObject.SetActive(false);
        menu.notice = chip.GameObject;
    }
}
