/*
 * Checks the teacher's speech bubble, from the decision to speak through to its place on the
 * screen. Tests build a Classroom, drive its Behaviour directly or by stepping time, and read the
 * results off the scene's objects. A bubble goes through two stages: BubblePending is set when a
 * line is decided on, and the boxChat object becomes active only later. The last two tests skip
 * that decision, switch boxChat on themselves and look only at how it stands to the camera.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.UI;
using System.Numerics;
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
        // Finding and Chase need someone to go after; a hit normally sets the target, but here the
        // states are entered directly.
        room.Movement.target = room.Left;
        const int entries = 400;
        var bubbles = 0;
        for (var i = 0; i < entries; i++)
        {
            // Clears what the previous entry left running, so a pending bubble counted here
            // belongs to this entry alone.
            room.Behaviour.StopWaits();
            room.Movement.StopAllRoutines();
            room.Behaviour.ChangeState(state);
            if (room.Behaviour.BubblePending) bubbles++;
        }
        // Of 400 entries, 136 to 184 must speak, which leaves 24 either side of the expected 160.
        // The silent states must give exactly none.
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
        // Timed from the moment it appeared, not from the decision, so the delay before it is left
        // out.
        Assert.Equal(3f, room.Now - shown, 0.05f);
    }

    /// <summary>
    /// The points sit on both sides of each change: 79 and 80, then 159 and 160.
    /// </summary>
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
        // The line can differ from call to call, so twenty draws give a line from the wrong mood a
        // chance to show.
        for (var i = 0; i < 20; i++) Assert.Contains(room.Behaviour.GetConversationText(), lines);
    }

    [Fact]
    public void The_bubble_stands_square_to_the_view_so_its_face_is_never_mirrored()
    {
        using var room = new Classroom();
        room.Behaviour.boxChat!.SetActive(true);
        room.Step(0.1f);
        // A dot product above 0.9999 allows less than one degree between the two directions; a
        // mirrored bubble would give about −1.
        var camera = room.World.Runtime.FindObjectOfType<Camera>()!.Transform;
        // A world canvas shows its face on its −z side: its +z points the way the camera looks.
        Assert.True(Vector3.Dot(room.Behaviour.boxChat.Transform.Forward, camera.Forward) > 0.9999f);
    }

    public static TheoryData<int> Chapters => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Through_the_teachers_walk_to_the_seat_the_bubble_stays_small_readable_in_the_open_view_and_before_the_near_plane(int chapter)
    {
        using var room = new Classroom(chapter);
        room.World.Runtime.Screen.SetSize(1280, 720);
        room.Step(0.5f);
        var bubble = room.Behaviour.boxChat!;
        var rect = bubble.GetComponent<RectTransform>()!;
        var camera = room.World.Runtime.FindObjectOfType<Camera>()!;
        var hud = room.Ui.GetComponent<HudLayout>()!;
        room.Movement.target = room.Player;
        // Leaves currentState at Moving, which is why the loop below waits on Moving and not on
        // Finding; it ends on arrival or after 600 frames.
        room.Behaviour.ChangeState(BossState.Finding);   // to the player's own seat, through the camera's place

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 600 && room.Behaviour.currentState == BossState.Moving; frame++)
        {
            // Forced on in each frame, so the whole walk is measured and not just the moments when
            // it speaks.
            bubble.SetActive(true);
            room.World.Step();
            var t = bubble.Transform;
            // Takes the corners from the rectangle to the world and then into camera space, where
            // Z is the depth. Testing each corner catches a bubble that is only partly too near.
            var corners = new[] { rect.RectMin, new(rect.RectMax.X, rect.RectMin.Y), rect.RectMax, new(rect.RectMin.X, rect.RectMax.Y) }
                .Select(c => camera.Transform.InverseTransformPoint(t.TransformPoint(new Vector3(c, 0f)))).ToArray();
            Assert.All(corners, c => Assert.True(c.Z > camera.NearClip * 10f, $"a corner at depth {c.Z} in frame {frame}"));
            var (min, max) = rect.ScreenBounds;
            var (openMin, openMax) = hud.OpenView;
            Assert.True(min.X >= openMin.X - 1f && min.Y >= openMin.Y - 1f && max.X <= openMax.X + 1f && max.Y <= openMax.Y + 1f,
                $"the bubble {min}…{max} leaves the open view {openMin}…{openMax} in frame {frame}");
            // Six percent of 1280 × 720 is 55,296 pixels, so a bubble 320 wide may be at most 172
            // high.
            var share = (max.X - min.X) * (max.Y - min.Y) / (1280f * 720f);
            Assert.True(share <= 0.06f, $"the bubble covers {share:P0} of the screen in frame {frame}");
            Assert.True(max.Y - min.Y >= BubblePlacement.MinHeightShare * 720f - 1f, $"the bubble is {max.Y - min.Y} pixels high in frame {frame}");
            var apart = room.Boss.Transform.Position - camera.Transform.Position;
            nearest = MathF.Min(nearest, new Vector2(apart.X, apart.Z).Length());
        }
        // Shows that the loop met the hard case: had the walk never begun, nearest would still be
        // float.MaxValue and this would fail.
        Assert.True(nearest < 0.15f, $"the teacher came no nearer than {nearest} across the floor");
    }
}
