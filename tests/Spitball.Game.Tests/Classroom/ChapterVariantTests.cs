/*
 * Plays one scene in five chapters and compares the voices, the minigame offered and the
 * boss-fight scene with a table. The first hit makes the teacher threaten, the shot that follows
 * makes it chase and strike, and after the strike comes either the offer or, where the table holds
 * null, the busted popup. The list of spoken sounds is cleared before each action, so positions in
 * it count from that action. A second test does the same for the scolding at a classmate's desk.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Classroom;

public class ChapterVariantTests
{
    public static TheoryData<int, string, string, bool, string, string, int?, string> Chapters => new()
    {
        // chapter, ball voice, shot voice, short cry, threat sound family, strike sound, caught minigame, boss fight
        { 1, "teacher_damage", "teacher_damage", false, "teacher_threaten", "teacher_slap", 1, "Boss Fighter 1" },
        { 2, "monkey_trolled", "monkey_trolled", true, "monkey_scold", "monkey_slap", 2, "Boss Fighter 2" },
        { 3, "shark_hurt", "teacher_damage", false, "teacher_threaten", "teacher_slap", 0, "Boss Fighter 3" },
        { 4, "teacher_damage", "teacher_damage", false, "teacher_threaten", "teacher_slap", 1, "Boss Fighter 4" },
        { 5, "teacher_damage", "teacher_damage", false, "teacher_threaten", "teacher_slap", null, "Boss Fighter 5" },
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_player_caught_in_each_chapter(int chapter, string ballVoice, string shotVoice, bool shortCry, string threat, string strike, int? minigame, string bossFight)
    {
        using var room = new Classroom(chapter);
        room.Step(1f);
        room.Said.Clear();

        room.Hit(room.Player, damage: 20, money: 3);
        // Chapter 2 expects three sounds in this order, ending with the short cry. For the others
        // the null drops out and the first two are compared.
        string?[] ballSounds = ["VaultDoor", ballVoice, shortCry ? "monkey_scream_short" : null];
        Assert.Equal(ballSounds.OfType<string>(), room.Said.Take(ballSounds.Count(n => n is not null)).Select(s => s.Name));
        // The threat must be the last sound; a prefix is enough because the table names a family,
        // not one clip.
        Assert.StartsWith(threat, room.Said[^1].Name);
        Assert.Single(room.Effects, e => e.StartsWith("boss_aware", StringComparison.Ordinal));
        // The money arrives some time after the hit, so it is waited for: 3 here, then 3 + 2 = 5
        // after the shot.
        Assert.True(room.StepUntil(() => Prefs.SAVE_MONEY == 3, 1f), "the coins land at the counter");

        room.Said.Clear();
        room.Shoot(room.Player, dame: 4, money: 2);
        Assert.Equal(["VaultDoor", shotVoice], room.Said.Take(2).Select(s => s.Name));
        Assert.True(room.StepUntil(() => Prefs.SAVE_MONEY == 5, 1f), "the coins land at the counter");
        Assert.Equal(24, room.Game.currentPoint);
        Assert.Equal(BossState.Chase, room.Behaviour.previousState);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Attack, 15f));
        Assert.False(room.Player.playerCam!.IsActive);

        // The flag drops when the strike is over, and by then the player must have the camera
        // back.
        Assert.True(room.StepUntil(() => !room.Boss.attackFlag, 3f));
        Assert.Contains(room.Said, s => s.Name == strike);
        Assert.True(room.Player.playerCam.IsActive);
        if (minigame is { } id)
        {
            Assert.True(room.Minigames.popupMinigame!.GameObject.ActiveSelf);
            Assert.Equal(id, room.Minigames.popupMinigame.MiniGameId);
            Assert.False(room.Ui.popupBusted!.GameObject.ActiveSelf);
            // With an offer open the teacher stays in Attack and immune, and the 20 + 4 points are
            // untouched.
            Assert.Equal((BossState.Attack, true, 24), (room.Behaviour.currentState, room.Boss.IsImmortal, room.Game.currentPoint));
        }
        else
        {
            Assert.True(room.Ui.popupBusted!.GameObject.ActiveSelf);
            Assert.False(room.Minigames.popupMinigame!.GameObject.ActiveSelf);
            // Without a minigame there is nothing to accept: the 24 points are gone at once and
            // the teacher is already walking, no longer immune.
            Assert.Equal((BossState.Moving, false, 0), (room.Behaviour.currentState, room.Boss.IsImmortal, room.Game.currentPoint));
        }

        room.Game.LoadSceneBF(GameManager.currentChapter);
        Assert.Equal(bossFight, room.Game.asyncLoadBossFight!.SceneName);
        // The load is begun but held, so the scene does not take over by itself.
        Assert.False(room.Game.asyncLoadBossFight.AllowSceneActivation);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, "shark_scold")]
    [InlineData(4, null)]
    [InlineData(5, null)]
    public void Only_the_shark_speaks_when_it_scolds_at_a_desk(int chapter, string? scold)
    {
        using var room = new Classroom(chapter);
        Assert.True(room.StepUntil(() => room.Behaviour.IsAfterLooking, 10f));
        room.Hit(room.Left);
        // Cleared after the hit, so its own voices do not count and what remains was said on the
        // way to the desk or at it.
        room.Said.Clear();
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.LookingArroundAtPlayerPos, 10f));
        // A null scold becomes an empty list, which demands silence from the other four.
        Assert.Equal(new[] { scold }.OfType<string>(), room.Said.Select(s => s.Name));
    }
}
