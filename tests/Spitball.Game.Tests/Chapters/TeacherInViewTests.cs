/*
 * Checks, for chapters 1 to 4, that the player's camera has a free line to the teacher, first at
 * its board and then beside each desk next to the player. The test drives the teacher by setting
 * its target and state, and AssertInView does the looking. PartsCentre turns a bone into a world
 * point with the help of Find, and a ray from the eye to that point must strike something that
 * hangs under the teacher. The opening view is checked first, before the teacher is sent to the
 * desks.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Characters;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Chapters;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Room = Spitball.Game.Tests.Classroom.Classroom;

namespace Spitball.Game.Tests.Chapters;

/// <summary>What the player sees of the teacher from its seat, with every classmate in theirs.</summary>
public class TeacherInViewTests
{
    public static TheoryData<int> Chapters => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void From_the_seat_the_teachers_head_and_chest_are_in_plain_view_at_its_board_and_scolding_either_desk_beside(int chapter)
    {
        using var room = new Room(chapter);
        room.Step(1f);   // teaching, turned to its board
        var camera = RenderWorld.Of(room.World.Runtime).MainCamera!;

        // The chapter opens on the teaching spot, and the first turn of the view goes on from there.
        var toSpot = Vector3.Normalize(room.TeachingSpot + new Vector3(0, 0.3f, 0) - camera.Transform.Position);
        // The dot of two unit vectors is the cosine of the angle between them, so the view may be
        // at most 8° (cosine about 0.990) off the spot.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toSpot) > MathF.Cos(8f * MathF.PI / 180f), $"the view starts along {camera.Transform.Forward}, the teacher is along {toSpot}");
        var cam = room.Player.GetComponent<PlayerCam>()!;
        var start = camera.Transform.Rotation;
        cam.OnDragFPP(0f, 1f, 0f, 1f);
        // Abs is there because q and -q are the same rotation, and Min because a dot rounded above
        // 1 would make Acos return NaN. One float step below 1 already gives about 0.04°, so the
        // 0.01° limit asks for a dot that rounds to 1.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(start, camera.Transform.Rotation)))) * 180f / MathF.PI;
        Assert.True(turned < 0.01f, $"a still drag turned the view {turned:0.00}°");

        AssertInView(room, camera, "at its board", hipsToo: true);
        var seat = Furniture.DeskPosition(Furniture.PlayerRow, Furniture.PlayerColumn);
        // A chair stands ChairBehind nearer on Z than its desk, so this picks classmates in the
        // player's own row and less than 0.7 to either side.
        foreach (var neighbour in room.Students.listStudent.Where(s => MathF.Abs(s.Transform.Position.Z - (seat.Z - Furniture.ChairBehind)) < 0.05f &&
                     MathF.Abs(s.Transform.Position.X - seat.X) < 0.7f))
        {
            room.Movement.target = neighbour;
            room.Behaviour.ChangeState(BossState.Finding);
            Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.LookingArroundAtPlayerPos, 10f), $"the teacher reaches {neighbour.GameObject.Name}");
            // The state begins on arrival; the extra TurnTime lets the turn finish before the view
            // is judged.
            room.Step(BossMovement.TurnTime);
            AssertInView(room, camera, $"scolding {neighbour.GameObject.Name} at {room.Boss.Transform.Position}");
            room.Behaviour.StopWaits();   // no turn back to the board before the next desk
        }
    }

    // At its board, over the head in front, down to its hips as well.
    private static void AssertInView(Room room, Camera camera, string where, bool hipsToo = false)
    {
        var boss = room.Boss;
        var renderers = RenderWorld.Of(room.World.Runtime);
        // A spine without shapes of its own falls back to the hips. The head has no fallback, so a
        // null there fails the test below.
        var parts = new List<(string, Vector3?)> { ("head", PartsCentre(boss, Bones.Head)), ("chest", PartsCentre(boss, Bones.Spine) ?? PartsCentre(boss, Bones.Hips)) };
        if (hipsToo) parts.Add(("hips", PartsCentre(boss, Bones.Hips) ?? boss.Transform.Position + new Vector3(0, 0.1f, 0)));
        foreach (var (part, point) in parts)
        {
            Assert.NotNull(point);
            var from = camera.Transform.Position;
            var to = point.Value - from;
            // The ray ends at the part's centre, so things behind the teacher cannot count as a
            // hit.
            Assert.True(MeshRaycast.Raycast(renderers, new Ray(from, Vector3.Normalize(to)), to.Length(), out var hit), $"nothing drawn on the way to the {part}");
            // Any shape of the teacher will do: its own arm in front of its chest still counts as
            // in view.
            Assert.True(hit.Renderer.Transform.IsChildOf(boss.Transform),
                $"{Path(hit.Renderer.Transform)} is in the way of the teacher's {part} {where}, {hit.Distance:0.00} of {to.Length():0.00} from the eye");
        }
    }

    /// <summary>The middle of the shapes a bone of the teacher carries itself (the head's block, the torso), as posed now.</summary>
    private static Vector3? PartsCentre(Boss boss, int bone)
    {
        var found = Find(boss.Transform, Bones.Names[bone]);
        // Direct children alone are averaged, so shapes carried by bones further down do not pull
        // the centre away.
        var parts = found?.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        if (parts is not { Count: > 0 }) return null;
        return parts.Aggregate(Vector3.Zero, (sum, r) => sum + r.Transform.Position) / parts.Count;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
