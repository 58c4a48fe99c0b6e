using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Chapters;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Classroom;

/// <summary>The struck player's view of the strike, in every room and with every teacher's build.</summary>
public class CloseUpTests
{
    /// <summary>Nearer than this a head in the blow fills the view (as a log's top did).</summary>
    private const float CloseUpNearestHead = 0.3f;

    // From the teaching spot, and from right beside the seat, where the view has to back off to frame it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_close_up_frames_the_teachers_face_and_raised_arm_from_outside_every_collider(int chapter, bool besideTheSeat)
    {
        using var room = new Classroom(chapter);
        room.Step(1f);
        if (besideTheSeat)
        {
            Assert.True(room.World.Scene.Navigation.SamplePosition(room.Player.Transform.Position + new Vector3(0.1f, 0, 0), out var spot, 0.3f));
            room.Movement.agent!.Warp(spot.Position);
            Assert.InRange(Vector2.Distance(new(spot.Position.X, spot.Position.Z), new(room.Player.Transform.Position.X, room.Player.Transform.Position.Z)), 0f, 0.2f);
        }
        room.Hit(room.Player);
        room.Hit(room.Player);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Attack, 15f));
        var turned = room.Now + BossMovement.TurnTime;
        var camera = room.Player.playerCam!.camFPS!.GetComponent<Camera>()!;
        var hands = new[] { Bone(room.Boss.model!, "HandL"), Bone(room.Boss.model!, "HandR") };
        var chest = room.Boss.GetComponent<CapsuleCollider>()!.Height * 0.6f;
        var highestHand = (Y: 0f, OnScreen: Vector3.Zero);
        var head = Bone(room.Boss.model!, "Head");
        var nearestHead = float.PositiveInfinity;
        var headSize = room.Boss.GetComponent<CapsuleCollider>()!.Height - head.Position.Y;

        // Through the turn and the strike, until the strike is done and control comes back.
        while (room.Player.playerCam.IsActive == false && room.Now < 30f)
        {
            room.Step(1f / 30f);
            var eye = camera.Transform.Position;
            var inside = new Collider[4];
            var n = room.World.Scene.Physics.OverlapSphere(eye, camera.NearClip, inside, triggers: QueryTriggerInteraction.Collide);
            Assert.True(n == 0, $"the camera at {eye} is inside {string.Join(", ", inside.Take(n).Select(c => c.GameObject.Name + (c.IsTrigger ? " (trigger)" : "")))} at {room.Now} teacher {room.Boss.Transform.Position}");
            if (!room.Boss.attackFlag) continue;
            var crown = head.Position + Vector3.Normalize(head.TransformDirection(Vector3.UnitY)) * headSize;
            nearestHead = MathF.Min(nearestHead, MathF.Min(Vector3.Distance(eye, head.Position), Vector3.Distance(eye, crown)));
            var face = room.Boss.Face();
            Assert.True(room.World.Scene.Physics.Raycast(eye, face - eye, out var hit, Vector3.Distance(eye, face) + 0.1f, triggers: QueryTriggerInteraction.Ignore));
            Assert.Same(room.Boss.GameObject, hit.Collider.GameObject);
            // Once the camera has turned, the face is on screen, and so is the hand at the top of its swing.
            if (room.Now < turned) continue;
            AssertOnScreen(camera, face, "the teacher's face");
            var hand = hands.MaxBy(h => h.Position.Y)!.Position;
            if (hand.Y > highestHand.Y) highestHand = (hand.Y, camera.WorldToScreenPoint(hand, 1280, 720));
        }
        Assert.True(highestHand.Y > chest, "the teacher raised an arm");
        // Its head never swings into the lens, even in the blow.
        Assert.True(nearestHead > CloseUpNearestHead, $"the head came {nearestHead} from the camera");
        AssertOnScreen(highestHand.OnScreen, camera, "the raised hand");
        Assert.True(room.Player.playerCam.IsActive);

        // Back at the seat once the teacher has left it: at once when it struck from a step away.
        var seat = room.Player.Transform.Position with { Y = ChapterScene.EyeHeight };
        if (besideTheSeat)
        {
            Assert.NotEqual(seat, camera.Transform.Position);
            room.World.Host.Click(room.Minigames.popupMinigame!.closeButton!.GetComponent<RectTransform>()!);
            room.World.Host.Click(room.Ui.popupBusted!.continueButton!.GetComponent<RectTransform>()!);
            Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 15f));
        }
        room.Step(PlayerCam.CloseUpReturnTime + 0.1f);
        Assert.True(Vector3.Distance(seat, camera.Transform.Position) < 1e-3f, $"the camera is at {camera.Transform.Position}, not the seat's eye {seat}");
    }

    private static void AssertOnScreen(Camera camera, Vector3 point, string what) =>
        AssertOnScreen(camera.WorldToScreenPoint(point, 1280, 720), camera, what);

    private static void AssertOnScreen(Vector3 p, Camera camera, string what)
    {
        Assert.True(p.Z > camera.NearClip && p.X is > 0f and < 1280f && p.Y is > 0f and < 720f, $"{what} at {p} is off the screen");
    }

    private static Transform Bone(Transform root, string name) =>
        root.GameObject.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == name);
}
