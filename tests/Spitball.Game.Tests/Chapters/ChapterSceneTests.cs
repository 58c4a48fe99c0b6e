/*
 * Loads each chapter's scene the way the game opens it and checks it from the player's seat: the
 * teacher at its board, the walkable floor, a scoring throw and the greeting of a classmate. Load
 * marks the tutorial as done and adds input and the English strings, which the click on the throw
 * button and the HUD texts rely on. The tests then let the world run for a moment before reading
 * it, because the teacher needs time to start teaching and turn.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Chapters;

public class ChapterSceneTests
{
    /// <summary>The chapter's scene with the English strings and the pointer, as the game opens it.</summary>
    private static GameWorld Load(int chapter) => new(scene => ChapterScene.Build(scene, chapter), services: runtime =>
    {
        Prefs.Save_Complete_Tutorial = true;   // the tutorial done: play starts at once
        InputSystem.Of(runtime);
        runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
    });

    [Theory]
    [InlineData(1, BossMovementVariant.BossMovement, 0f)]
    [InlineData(2, BossMovementVariant.BossMovement3, 290f)]
    [InlineData(3, BossMovementVariant.BossMovement, 0f)]
    [InlineData(4, BossMovementVariant.BossMovement, 0f)]
    public void Each_chapter_loads_with_its_teacher_teaching_at_its_board_in_the_players_view(int chapter, BossMovementVariant movement, float yaw)
    {
        using var world = Load(chapter);
        world.Host.StepSeconds(1f);   // the teacher starts teaching and turns to its board
        var scene = world.Scene;
        var boss = world.Runtime.FindObjectOfType<Boss>()!;

        Assert.Equal(SceneNames.Chapter(chapter), SceneNames.Chapter(GameManager.currentChapter));
        Assert.NotNull(boss.Transform.Find(ChapterTeacher.Of(chapter).Rig.Name));
        Assert.Equal(movement, boss.bossMovement!.variant);
        Assert.Equal(BossState.Teaching, boss.bossBehaviour!.currentState);
        Assert.Equal(yaw, boss.Transform.EulerAngles.Y, 1);

        // What the teacher's eyes face is the board's slate.
        var head = boss.Transform.Position + new Vector3(0, boss.GetComponent<CapsuleCollider>()!.Height * 0.85f, 0);
        // The head is taken at 85 % of the collider's height, and the ray starts 0.1 in front of
        // it to get clear of the teacher's own body. The first thing it meets within 1 unit must
        // be the board.
        Assert.True(scene.Physics.Raycast(head + boss.Transform.Forward * 0.1f, boss.Transform.Forward, out var facing, 1f));
        Assert.Equal("Slate", facing.Collider.GameObject.Name);

        // The floor is baked into a walkable surface that reaches the teaching spot and the room's middle.
        Assert.True(scene.Navigation.IsBaked);
        // The small search radius matters: a walkable point must lie within 0.05 of the teaching
        // spot, not just somewhere near.
        Assert.True(scene.Navigation.SamplePosition(boss.bossMovement.teachingPos!.Position, out var spot, 0.05f));
        Assert.True(scene.Navigation.SamplePosition(Vector3.Zero, out _, 0.2f));
        Assert.True(spot.Distance < 0.05f);

        // From the player's seat the teacher's head is on screen and nothing solid stands between.
        var camera = RenderWorld.Of(world.Runtime).MainCamera!;
        var onScreen = camera.WorldToScreenPoint(head, 1600, 900);
        // Z is the depth in front of the camera. It has to be checked too, since a point behind
        // the camera can also give X and Y inside the 1600 by 900 screen.
        Assert.True(onScreen.Z > 0 && onScreen.X is > 0 and < 1600 && onScreen.Y is > 0 and < 900, $"teacher's head at {onScreen}");
        var toHead = head - camera.Transform.Position;
        // The ray reports the first solid thing on its way, so a desk or classmate in between
        // would be returned instead of the teacher. The extra 0.1 makes sure it reaches the head.
        Assert.True(scene.Physics.Raycast(camera.Transform.Position, Vector3.Normalize(toHead), out var sight, toHead.Length() + 0.1f));
        Assert.Same(boss.GameObject, sight.Collider.GameObject);

        // The chapter's HUD starts at no anger, its mood translated once the strings are in.
        var ui = world.Runtime.FindObjectOfType<GameManager>()!.uiManager!;
        Assert.Equal("0", ui.angryText!.Text);
        Assert.Equal("Calm", ui.teacherStatusText!.Text);
        // Joining the errors puts their text into the failure message, where a count would only
        // say how many there were.
        Assert.Equal("", string.Join("\n", world.Log.Errors));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_paper_ball_thrown_from_the_players_seat_scores_and_the_HUD_shows_it(int chapter)
    {
        using var world = Load(chapter);
        world.Host.StepSeconds(1f);
        var player = world.Runtime.FindObjectOfType<Spitball.Game.FirstPerson.Player>()!;
        var ui = world.Runtime.FindObjectOfType<GameManager>()!.uiManager!;

        player.Equip(world.Runtime.FindObjectOfType<ActionUI>()!.listActionItem[0]);
        // Kept before the click, so that the later checks follow this ball even if the player's
        // current one changes with the throw.
        var ball = player.currentBall!;
        world.Host.Click(ui.throwButton!.GetComponent<RectTransform>()!);
        Assert.True(world.Host.StepUntil(() => ball.isHitted, 1f), $"the ball missed; it lies at {ball.Transform.Position}");
        // The anger bar fills over time, so its value is read only once the fill has ended.
        world.Host.StepSeconds(UIManager.AngryFillSeconds + 0.05f);

        Assert.Equal(ball.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.angryText!.Text);
        // The bar shows the damage as a share of 165, so a ball worth 33 would fill it to 0.2.
        Assert.Equal(ball.damage / 165f, ui.angryProgress!.FillAmount, 3);
        var coins = ball.money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The coins reach the counter later than the hit, hence the wait. The text must equal this
        // one ball's money, so the counter has to start from nothing.
        Assert.True(world.Host.StepUntil(() => ui.moneyText!.Text == coins, 1f), "the coins land at the counter");
    }

    [Fact]
    public void Looking_at_the_nearest_classmate_from_the_seat_starts_the_greeting_fill()
    {
        using var world = Load(1);
        world.Step();
        var player = world.Runtime.FindObjectOfType<Player>()!;
        var eye = RenderWorld.Of(world.Runtime).MainCamera!.Transform;
        // The search for Student can return the player as well, who would be the nearest of all to
        // their own eye and has to be left out.
        var nearest = world.Runtime.FindObjectsOfType<Student>().Where(s => s is not Player)
            .MinBy(s => Vector3.Distance(s.Transform.Position, eye.Position))!;
        // The position is at the classmate's feet, so the aim is raised to 60 % of their height to
        // meet the body.
        eye.LookAt(nearest.Transform.Position + new Vector3(0, ChapterCast.ClassmateHeight * 0.6f, 0));
        player.playerCam!.ApplyCurrentRotation();   // the look control carries on from here
        world.Host.StepSeconds(0.1f);
        Assert.True(player.isHittingStudent);
    }
}
