using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.BossFight;

[Collection(GameCollection.Name)]
public class BossFightFlowTests
{
    [Fact]
    public void The_intro_walks_the_teacher_to_its_mark_transforms_it_and_hands_over_to_the_boost_cards()
    {
        using var fight = new Fight();
        var cut = fight.Game.cutScene!;
        Assert.True(cut.cam!.GameObject.ActiveSelf);
        Assert.False(cut.uiBossFight!.ActiveSelf);
        Assert.False(fight.Player.CanControl);
        Assert.True(fight.StepUntil(() => fight.Boss.bossAnimChange!.GameObject.ActiveSelf, 10f), "the teacher transforms at its mark");
        Assert.True(System.Numerics.Vector3.Distance(fight.Boss.Transform.Position, Spitball.Game.Content.BossFight.Arena.BossMark) < 0.05f, $"boss at {fight.Boss.Transform.Position}");
        var transformed = fight.Now;
        Assert.True(fight.StepUntil(() => fight.Ui.boostCardFlipUI!.GameObject.ActiveSelf, 8f));
        Assert.InRange(fight.Now - transformed, 4.9f, 5.2f);   // 4 s of idle, then 1 s after the camera cut
        Assert.False(cut.cam.GameObject.ActiveSelf);
        Assert.True(cut.uiBossFight.ActiveSelf);
        Assert.True(fight.Player.CanControl);
        Assert.True(fight.Boss.IsFighting);
        Assert.Equal(0f, fight.World.Runtime.Time.TimeScale);
        Assert.Equal(5, fight.Game.listStudentSurvive.Count);
        Assert.Contains("ENTER_FIGHT_1", fight.Events);
        Assert.Equal("", string.Join("\n", fight.World.Log.Errors));
    }
}
