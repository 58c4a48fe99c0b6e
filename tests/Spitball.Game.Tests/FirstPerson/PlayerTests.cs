/*
 * Exercises the first-person player in a small ThrowingRoom: the throw preview, equipping and
 * throwing, and the gestures started by looking at a classmate or a special object. The tests
 * drive it by equipping an item or turning the eye, stepping the world, then reading the player's
 * public fields. Look tests aim the eye first and then bring it near with MoveEyeTowards, which
 * leaves the aim alone. RoomWithASpecialObject and LookAtIt share the set-up of the two
 * special-object tests. Saved settings are reached through the static Prefs, so they are written
 * after the room exists or while its scene is built.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Items;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Tests.Throwing;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests.FirstPerson;

public class PlayerTests
{
    /// <summary>
    /// The player's camera transform stands for the eye: turning or moving it is how these tests
    /// make the player look at something.
    /// </summary>
    private static Transform Eye(ThrowingRoom room) => room.Player.playerCam!.camFPS!;

    [Fact]
    public void The_arc_on_the_teacher_is_solid_with_a_mark_on_it_in_the_palettes_colour_and_broken_and_white_when_a_desk_hides_its_end()
    {
        // Assigned inside the callback, which runs while the room is being constructed, so it is
        // set before the first use below.
        GameObject desk = null!;
        using var room = new ThrowingRoom(extra: scene =>
        {
            desk = scene.CreateObject("Desk");
            // Between the eye and the teacher's chest, as a classmate's desk top stacked with books would be.
            desk.Transform.Position = Vector3.Lerp(ThrowingRoom.Eye, ThrowingRoom.TeacherChest, 0.6f);
            desk.Transform.LocalScale = new Vector3(0.3f, 0.1f, 0.2f);
            desk.AddComponent<BoxCollider>();
            // Starts inactive so that the first previews have a clear path to the teacher; the
            // test switches it on later to block the same arc.
            desk.SetActive(false);
        });
        var projection = room.Player._projection!;
        room.Equip(ObjectType.PaperBall);
        room.World.Step();
        Assert.True(projection.listCircle.All(c => c.GameObject.ActiveSelf));
        Assert.True(projection.IsCollide);
        Assert.All(projection.listCircle, c => Assert.Equal(CuePalette.Standard.Good, c.Material!.BaseColor));
        // The circles follow the throw: the first one step out of the hand, the last past the teacher.
        Assert.True(Vector3.Distance(projection.listCircle[0].Transform.Position, room.Player.throwPos!.Position) < 0.2f);
        Assert.True(projection.listCircle[^1].Transform.Position.Z > ThrowingRoom.TeachingSpot.Z);
        // Solid: the line runs through every circle, and the mark sits on the teacher's front, facing the eye.
        var line = projection.line!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        // Compares points in order and in number, so a line with one point too few or too many
        // fails as well.
        Assert.Equal(projection.listCircle.Select(c => c.Transform.Position), Enumerable.Range(0, line.PositionCount).Select(line.GetPosition));
        var mark = projection.endMark!;
        Assert.True(mark.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(mark.Position, projection.hit.Point) < 0.02f);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them: above 0.99 means within about 8 degrees of facing the eye.
        Assert.True(Vector3.Dot(mark.Forward, Vector3.Normalize(Eye(room).Position - mark.Position)) > 0.99f);

        // The palette changes the colour of the very next preview, not its shape.
        Prefs.SAVE_SETTING_COLOUR_SAFE = true;
        // The colour is read when the preview is refreshed, so a step is needed between changing
        // the setting and checking the circles.
        room.World.Step();
        Assert.All(projection.listCircle, c => Assert.Equal(CuePalette.ColourSafe.Good, c.Material!.BaseColor));
        Assert.Equal(CuePalette.ColourSafe.Good, line.StartColor);
        Assert.True(mark.GameObject.ActiveInHierarchy);

        desk.SetActive(true);
        room.World.Step();
        Assert.False(projection.IsCollide);
        Assert.All(projection.listCircle, c => Assert.Equal(Projection.Miss, c.Material!.BaseColor));
        Assert.False(line.GameObject.ActiveInHierarchy);
        Assert.False(mark.GameObject.ActiveInHierarchy);

        // Put away, nothing of the arc shows.
        desk.SetActive(false);
        // With the desk gone this step lets the arc reach the teacher again. Without it the line
        // and mark would still be hidden from the blocked case, and the check below would prove
        // nothing about SetActiveTrajectory.
        room.World.Step();
        projection.SetActiveTrajectory(false);
        Assert.False(line.GameObject.ActiveInHierarchy || mark.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The first three types show the preview and the last three do not. The paper clip and the
    /// electric gun are also checked for a straight preview instead of an arc.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.PaperBall, true)]
    [InlineData(ObjectType.PaperClip, true)]
    [InlineData(ObjectType.ElectricGun, true)]
    [InlineData(ObjectType.Diaper, false)]
    [InlineData(ObjectType.FireBox, false)]
    [InlineData(ObjectType.Siren, false)]
    public void What_is_held_decides_whether_the_preview_shows(ObjectType type, bool shown)
    {
        using var room = new ThrowingRoom();
        room.Equip(type);
        room.World.Step();
        Assert.Equal(shown, room.Player._projection!.listCircle[0].GameObject.ActiveSelf);
        if (type is ObjectType.PaperClip or ObjectType.ElectricGun)
        {
            // A straight line: every circle on the muzzle's line, one fixed step of shot flight apart.
            var circles = room.Player._projection.listCircle;
            var gap = Vector3.Distance(circles[1].Transform.Position, circles[0].Transform.Position);
            // The gap in world units equals the step in seconds, so the straight preview advances
            // at one unit per second. The comparison is to four decimals.
            Assert.Equal(room.World.Runtime.Time.FixedDeltaTime, gap, 4);
        }
    }

    [Fact]
    public void Equipping_again_puts_the_held_item_back_and_only_the_throw_charges_the_stock()
    {
        using var room = new ThrowingRoom();
        var item = room.Equip(ObjectType.WaterBall);
        // Cost, id and amount are set after the first equip, so the counts below start from a
        // known stock of 2, saved under id 3.
        item.data.cost = 10;
        item.data.id = 3;
        item.amount = 2;
        var first = room.Player.currentBall!;
        var pool = room.Pools.listPool[(int)ObjectType.WaterBall];
        // Read while one ball is already in the hand, so it is the count to return to after a
        // put-back and a take-out.
        var idle = pool.IdleCount;   // the copies warmed as the scene started
        room.Player.Equip(item);
        Assert.Equal(2, item.amount);
        Assert.Same(first, room.Player.currentBall);   // back to the pool, and the pool hands the same one out again
        // One ball went in and one came out, so the net change is zero; a ball left behind by the
        // second equip would lower the count.
        Assert.Equal(idle, pool.IdleCount);

        room.Player.ThrowBall();
        Assert.Equal(1, item.amount);
        // The throw also writes the new stock to the saved item with id 3, not just to the item in
        // memory.
        Assert.Equal(1, Prefs.Get_Item(3));
        Assert.Null(room.Player.currentBall);
        Assert.Null(room.Player.currentActionItem);

        var heard = 0;
        // Subscribed after the real throw, so its sound is not counted and any clip heard belongs
        // to the empty-handed call.
        room.Player.audioSource!.ClipStarted += _ => heard++;
        room.Player.ThrowBall();   // nothing in hand: nothing happens
        Assert.Equal(0, heard);
        Assert.Equal(1, item.amount);
    }

    [Theory]
    [InlineData(3.2f, true)]
    [InlineData(2.5f, false)]
    public void Looking_at_a_classmate_for_three_seconds_makes_it_greet_the_player(float seconds, bool greets)
    {
        using var room = new ThrowingRoom();
        var classmate = room.Classmate;
        var fill = room.Player.interactFillImage!;
        Eye(room).LookAt(classmate.Transform.Position + new Vector3(0, 0.1f, 0));
        // The turn comes before the move: changing the position keeps the rotation, so the eye
        // still faces the classmate from 0.7 away.
        MoveEyeTowards(room, classmate.Transform.Position, 0.7f);

        room.Step(seconds);
        if (!greets)
        {
            // The fill runs down from 1. An even drain over three seconds leaves about 0.17 after
            // 2.5 seconds, well inside this range.
            Assert.InRange(fill.FillAmount, 0.01f, 0.4f);
            Eye(room).LookAt(Eye(room).Position + Vector3.UnitY);   // away, before the fill ran out
            // Together with the first 2.5 seconds this makes 4, more than a greeting needs. The
            // classmate still must not greet, so looking away has to reset the time, not pause it.
            room.Step(1.5f);
            Assert.Equal(1f, fill.FillAmount);
        }
        Assert.Equal(greets, classmate.HiPlayer);
    }

    [Theory]
    [InlineData(3.2f, true)]
    [InlineData(2f, false)]
    public void Looking_at_a_special_object_for_three_seconds_offers_its_item_for_an_ad(float seconds, bool granted)
    {
        using var room = RoomWithASpecialObject(out var special, out var entry);
        var fill = room.Player.interactFillImage!;
        LookAtIt(room, special);

        // A short first step makes the prompt appear before the time is up, so its icons can be
        // checked; the rest of the time follows below.
        room.Step(0.1f);
        Assert.True(fill.GameObject.ActiveSelf);
        Assert.True(room.Player.interactFillAdsIcon!.ActiveSelf);
        Assert.False(room.Player.interactKey!.ActiveSelf);
        room.Step(seconds - 0.1f);
        if (!granted)
        {
            // The object lies on the positive X side of the eye, so this turns the gaze directly
            // away from it.
            Eye(room).LookAt(Eye(room).Position - Vector3.UnitX);
            room.Step(0.1f);
            Assert.False(fill.GameObject.ActiveSelf);
            Assert.Equal(1f, fill.FillAmount);
            // Long enough that 2 + 0.1 + 2 seconds would exceed the hold time if the earlier look
            // still counted.
            room.Step(2f);
        }
        // The granted amount is the entry's buyQuantity of 3 added to an empty stock.
        Assert.Equal(granted ? 3 : 0, entry.amount);
        Assert.Equal(granted ? ObjectType.BeeHive : null, room.Player.currentBall?.type);
    }

    [Fact]
    public void With_press_instead_of_hold_the_look_waits_with_the_key_shown_and_the_take_press_gives_the_item_at_once()
    {
        using var room = RoomWithASpecialObject(out var special, out var entry);
        Prefs.SAVE_SETTING_PRESS_NOT_HOLD = true;
        LookAtIt(room, special);
        // One second beyond the hold time, so a hold still running in this mode would already have
        // granted the item.
        room.Step(Player.InteractTime + 1f);
        Assert.Equal(0, entry.amount);
        Assert.Equal(1f, room.Player.interactFillImage!.FillAmount);
        Assert.True(room.Player.interactKey!.ActiveSelf);

        room.Player.TakeLookedAt();
        Assert.Equal(3, entry.amount);
        Assert.Equal(ObjectType.BeeHive, room.Player.currentBall?.type);
    }

    // A bee hive within reach of the eye with its bar entry empty; every ad is granted at once.
    private static ThrowingRoom RoomWithASpecialObject(out SpecialItem special, out ActionItem entry)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied to special at the end.
        SpecialItem made = null!;
        var room = new ThrowingRoom(extra: scene =>
        {
            Prefs.SAVE_NO_ADS = true;
            var go = scene.CreateObject("Bee Hive On The Shelf");
            go.Layer = Layers.InteractableObject;
            go.Transform.Position = ThrowingRoom.Eye + new Vector3(0.6f, 0, 0);
            go.Transform.LocalScale = new Vector3(0.06f);
            go.AddComponent<BoxCollider>();
            made = go.AddComponent<SpecialItem>();
            made.type = ObjectType.BeeHive;
        });
        // Made after the room because its callback needs the room's player, and linked to the
        // special object before the caller takes a step.
        entry = new GameObject("Bee Hive Entry", room.World.Scene).AddComponent<ActionItem>();
        entry.data = new ActionItemData { id = 5, type = ObjectType.BeeHive, damage = 15, buyQuantity = 3, unlockByAds = true };
        entry.amount = 0;
        // Using the entry equips it, which is why a granted item is expected in the player's hand
        // as well as in the stock.
        entry.OnUseItem = room.Player.Equip;
        made.actionItem = entry;
        special = made;
        return room;
    }

    /// <summary>
    /// Moving along the line of sight keeps the direction to the object's centre unchanged, so the
    /// aim stays exact at 0.25 away.
    /// </summary>
    private static void LookAtIt(ThrowingRoom room, SpecialItem special)
    {
        Eye(room).LookAt(special.Transform.Position);
        MoveEyeTowards(room, special.Transform.Position, 0.25f);
    }

    [Fact]
    public void During_a_minigame_neither_the_preview_nor_the_look_gestures_run()
    {
        using var room = new ThrowingRoom();
        room.Equip(ObjectType.PaperBall);
        room.World.Step();
        var circles = room.Player._projection!.listCircle;
        var before = circles[^1].Transform.Position;

        room.Player.InMiniGame = true;
        Eye(room).LookAt(room.Classmate.Transform.Position + new Vector3(0, 0.1f, 0));
        MoveEyeTowards(room, room.Classmate.Transform.Position, 0.7f);
        room.Step(4f);
        // The eye has moved and turned since this position was saved, so a preview still running
        // would have shifted the last circle.
        Assert.Equal(before, circles[^1].Transform.Position);
        Assert.False(room.Player.isHittingStudent);
        Assert.False(room.Classmate.HiPlayer);
    }

    // Brings the eye within reach of what it looks at, as leaning over would.
    private static void MoveEyeTowards(ThrowingRoom room, Vector3 target, float distance)
    {
        var eye = Eye(room);
        var offset = eye.Position - target;
        // Places the eye exactly the given distance from the target, on the side it came from:
        // from 0.6 away with 0.25 asked, it moves in by 0.35. The eye must not start at the target
        // itself, as a zero offset has no direction to normalise.
        eye.Position = target + Vector3.Normalize(offset) * distance;
    }
}
