using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Tests.Classroom;

public class SpeechBubbleTests
{
    [Theory]
    [InlineData(BossState.Teaching, true)]
    [InlineData(BossState.Looking, true)]
    [InlineData(BossState.Finding, true)]
    [InlineData(BossState.Chase, true)]
    [InlineData(BossState.Talking, false)]
    [InlineData(BossState.Moving, false)]
    [InlineData(BossState.Attack, false)]
    [InlineData(BossState.LookingArroundAtPlayerPos, false)]
    [InlineData(BossState.HitSpecial, false)]
    public void About_four_in_ten_entries_of_the_speaking_states_start_a_bubble(BossState state, bool speaks)
    {
        using var room = new Classroom(seed: 7);
        room.Movement.target = room.Left;
        const int entries = 400;
        var bubbles = 0;
        for (var i = 0; i < entries; i++)
        {
            room.Behaviour.StopWaits();
            room.Movement.StopAllRoutines();
            room.Behaviour.ChangeState(state);
            if (room.Behaviour.BubblePending) bubbles++;
        }
        if (speaks) Assert.InRange(bubbles, entries * 0.34, entries * 0.46);
        else Assert.Equal(0, bubbles);
    }

    [Fact]
    public void A_bubble_shows_a_translated_line_within_three_seconds_for_three_seconds()
    {
        using var room = new Classroom(seed: 3);
        room.Boss.ForceTeachingSustain(null);
        room.Behaviour.StopWaits();
        for (var i = 0; i < 50 && !room.Behaviour.BubblePending; i++) room.Behaviour.ShowBoxChat();   // until one decides to speak
        Assert.True(room.Behaviour.BubblePending);
        var asked = room.Now;
        var bubble = room.Behaviour.boxChat!;
        Assert.False(bubble.ActiveSelf);

        Assert.True(room.StepUntil(() => bubble.ActiveSelf, 3.05f));
        var shown = room.Now;
        Assert.InRange(shown - asked, 0f, 3.05f);
        Assert.Contains(room.Behaviour.boxChatText!.Text, StringConst.CONVERSATION_CALM_TEXT);
        Assert.True(room.StepUntil(() => !bubble.ActiveSelf, 3.05f));
        Assert.Equal(3f, room.Now - shown, 0.05f);
    }

    [Theory]
    [InlineData(0, "calm")]
    [InlineData(79, "calm")]
    [InlineData(80, "angry")]
    [InlineData(159, "angry")]
    [InlineData(160, "insane")]
    [InlineData(400, "insane")]
    public void The_line_follows_the_anger(int point, string mood)
    {
        using var room = new Classroom();
        room.Game.currentPoint = point;
        var lines = mood switch
        {
            "calm" => StringConst.CONVERSATION_CALM_TEXT,
            "angry" => StringConst.CONVERSATION_ANGRY_TEXT,
            _ => StringConst.CONVERSATION_INSANE_TEXT,
        };
        for (var i = 0; i < 20; i++) Assert.Contains(room.Behaviour.GetConversationText(), lines);
    }

    [Fact]
    public void The_bubble_turns_its_face_to_the_camera()
    {
        using var room = new Classroom();
        room.Step(0.1f);
        var bubble = room.Behaviour.boxChat!.Transform;
        var camera = room.World.Runtime.FindObjectOfType<Camera>()!.Transform;
        // A world canvas shows its face on its −z side, so its +z points away from the viewer.
        var away = System.Numerics.Vector3.Normalize(bubble.Position - camera.Position);
        Assert.True(System.Numerics.Vector3.Dot(bubble.Forward, away) > 0.999f);
    }

    [Fact]
    public void Up_close_the_bubble_shrinks_with_the_distance_and_grows_back()
    {
        using var room = new Classroom();
        room.Step(0.1f);
        var bubble = room.Behaviour.boxChat!.Transform;
        var camera = room.World.Runtime.FindObjectOfType<Camera>()!.Transform;
        var full = bubble.LocalScale.X;
        var seat = camera.Position;

        camera.Position = bubble.Position - new System.Numerics.Vector3(0, 0, BossBehaviour.BubbleFullSizeDistance / 4f);
        room.Step(0.05f);
        Assert.Equal(full / 4f, bubble.LocalScale.X, full * 0.01f);

        camera.Position = seat;
        room.Step(0.05f);
        Assert.Equal(full, bubble.LocalScale.X, full * 0.001f);
    }
}
