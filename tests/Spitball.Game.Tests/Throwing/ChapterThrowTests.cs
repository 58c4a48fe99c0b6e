/*
 * Plays throws in a chapter scene built by ChapterScene, from the equipped item to its score,
 * coins, sounds and hand movement. The scene tests create a Chapter, which builds the world, lets
 * one second pass and then looks up the teacher, the referee and the player. A test equips the
 * first item-bar entry, calls ThrowBall and steps the host until the effect shows. The swing curve
 * depends on its argument alone, so it is checked without a world.
 */
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;

namespace Spitball.Game.Tests.Throwing;

/// <summary>Throws in the real first chapter, as the game opens it.</summary>
public class ChapterThrowTests
{
    private sealed class Chapter : IDisposable
    {
        public Chapter()
        {
            World = new GameWorld(scene => ChapterScene.Build(scene, 1), services: runtime =>
            {
                Prefs.Save_Complete_Tutorial = true;
                InputSystem.Of(runtime);
                runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
            });
            World.Host.StepSeconds(1f);   // the teacher turns to its board
            Boss = World.Runtime.FindObjectOfType<Boss>()!;
            Game = World.Runtime.FindObjectOfType<GameManager>()!;
            Player = World.Runtime.FindObjectOfType<Player>()!;
            // Subscribed after the settling second, so clips from that second are not in Said. The
            // test that reads the first two entries depends on this.
            Boss.audioSource!.ClipStarted += clip => Said.Add(clip.Name);
        }

        public GameWorld World { get; }
        public Boss Boss { get; }
        public GameManager Game { get; }
        public Player Player { get; }
        public List<string> Said { get; } = new();

        /// <summary>The bar's first entry: the free paper ball.</summary>
        public ActionItem PaperBall => World.Runtime.FindObjectOfType<ActionUI>()!.listActionItem[0];

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_players_paper_ball_reaches_the_teacher_and_raises_the_meter_by_its_damage_with_the_hit_and_the_hurt_voice()
    {
        using var chapter = new Chapter();
        // The saved balance may start at any figure, so the later check is relative: it must reach
        // coins + ball.money.
        var coins = Prefs.SAVE_MONEY;
        chapter.Player.Equip(chapter.PaperBall);
        // Taken before the throw, so the ball can still be followed once it has left the hand.
        var ball = chapter.Player.currentBall!;
        chapter.World.Step();
        Assert.True(chapter.Player._projection!.IsCollide, "the arc shows green on the teacher");
        chapter.Player.ThrowBall();

        // A miss runs out the second and fails here with the ball's position, before the score is
        // compared.
        Assert.True(chapter.World.Host.StepUntil(() => ball.isHitted, 1f), $"the ball missed; it lies at {ball.Transform.Position}");
        Assert.Equal(ball.damage, chapter.Game.currentPoint);
        Assert.True(chapter.World.Host.StepUntil(() => Prefs.SAVE_MONEY == coins + ball.money, 1f), "the coins land at the counter");
        // Order counts: the impact sound comes first, then the voice. Clips after these two are
        // ignored.
        Assert.Equal([StringConst.SOUND_BALL_HIT, StringConst.SOUND_BOSS_DAMAGE], chapter.Said.Take(2));
        Assert.Equal(0, chapter.World.Runtime.ExceptionCount);
    }

    [Fact]
    public void The_drawn_hand_holds_the_item_swings_on_the_throw_and_comes_back_to_rest()
    {
        using var chapter = new Chapter();
        var hand = chapter.Player.hand!;
        var model = hand.model!;
        // The local pose is kept as a tuple and compared without tolerance at the end, so the
        // swing must restore it exactly, not nearly.
        var rest = (model.LocalPosition, model.LocalRotation);
        chapter.Player.Equip(chapter.PaperBall);
        Assert.Same(chapter.Player.throwPos, chapter.Player.currentBall!.Transform.Parent);
        Assert.Same(chapter.Player.throwPos, model.Parent);   // hidden with the hand point during a minigame

        chapter.Player.ThrowBall();
        // At 0.3 of the swing the hand is still away from rest. The next wait brings the total to
        // 1.3 times ThrowSeconds, safely past the end.
        chapter.World.Host.StepSeconds(FirstPersonHand.ThrowSeconds * 0.3f);
        Assert.True(hand.IsSwinging);
        Assert.NotEqual(rest.LocalPosition, model.LocalPosition);

        chapter.World.Host.StepSeconds(FirstPersonHand.ThrowSeconds);
        Assert.False(hand.IsSwinging);
        Assert.Equal(rest, (model.LocalPosition, model.LocalRotation));
    }

    /// <summary>
    /// The weight is 1 at a quarter and 0 again at 1. The case at 2 pins that a time beyond the end
    /// stays at 0 and neither repeats nor goes negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void The_swing_snaps_to_its_peak_and_eases_back(float t, float weight) =>
        Assert.Equal(weight, FirstPersonHand.SwingWeight(t), 4);
}
