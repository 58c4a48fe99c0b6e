/*
 * Builds a whole classroom and checks its item bar against the saved stock, the coins and the item
 * catalogue. Where stock or coins matter, a test writes them in the callback handed to the room's
 * constructor, then acts through a button handler, a gaze or a headless key. Shown reduces an
 * entry to one string of active controls, so a state can be compared in one assertion. Cooldowns,
 * gaze time and key presses take effect as the room or its world is stepped.
 */
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Tests.Classroom;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Game.Tests.FirstPerson;

/// <summary>The item bar of a real chapter: its entries' states, buying, the special objects and the desktop keys.</summary>
public class ItemBarTests
{
    private static ActionUI Bar(Classroom.Classroom room) => room.Player.actionUI!;

    /// <summary>
    /// Indexing by the enum's number works because bar entry i holds kind i; a kind beyond the
    /// bar's last entry would be out of range.
    /// </summary>
    private static ActionItem Entry(Classroom.Classroom room, ObjectType type) => Bar(room).listActionItem[(int)type];

    /// <summary>
    /// Keeps the controls that exist and whose own object is active, then joins their names in this
    /// fixed order, so an entry with stock gives "use count". ActiveSelf looks at the control
    /// alone, which lets the state be read without regard to the objects above it.
    /// </summary>
    private static string Shown(ActionItem entry) => string.Join(" ", new (string Name, Spitball.Platform.Core.Component? Control)[]
    {
        ("use", entry.useButton), ("count", entry.countButtonText), ("coin", entry.useCoinButton), ("ad", entry.adsButton),
    }.Where(c => c.Control is { GameObject.ActiveSelf: true }).Select(c => c.Name));

    [Theory]
    [InlineData(ObjectType.PaperBall, 0, "use")]              // free: use only, no count
    [InlineData(ObjectType.Eraser, 3, "use count")]           // stocked: use with "(3)"
    [InlineData(ObjectType.PaperClip, 0, "coin")]             // empty, bought with coins
    [InlineData(ObjectType.Mouse, 0, "ad")]                   // empty, restocked by an ad
    [InlineData(ObjectType.BeeHive, 2, "use count")]          // an ad item with stock left
    public void An_entry_opens_in_the_state_its_saved_stock_gives(ObjectType type, int stock, string controls)
    {
        using var room = new Classroom.Classroom(saved: () => Prefs.Set_Item((int)type, stock));
        var entry = Entry(room, type);
        Assert.Equal(controls, Shown(entry));
        if (stock > 0) Assert.Equal($"({stock})", entry.countButtonText!.Text);
        // The price is read from the entry's own data, so a new price needs no change here.
        if (controls == "coin") Assert.Equal(entry.data.cost.ToString(), entry.useCoinButtonText!.Text);
    }

    [Fact]
    public void Every_entry_shows_the_anger_and_the_coins_a_hit_with_its_item_brings()
    {
        using var room = new Classroom.Classroom();
        foreach (var entry in Bar(room).listActionItem)
        {
            // The expected numbers come from the catalogue through the entry's own type, so this
            // test follows any retuning of damage or coins.
            var kind = Game.Content.Items.ItemCatalogue.Find(entry.data.type)!;
            Assert.Equal(($"+{kind.Damage}", $"+{kind.Coins}"), (entry.angerText!.Text, entry.coinsText!.Text));
            // The label must be active exactly when its entry is: a hidden label on a visible
            // entry fails, while a hidden entry passes.
            Assert.True(entry.angerText.GameObject.ActiveInHierarchy == entry.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_throw_spends_one_unit_and_cools_the_entry_down_second_by_second_then_the_last_unit_leaves_the_coin_button()
    {
        // A stock of one lets a single throw show both effects, the cooldown and then the return
        // to the coin button.
        using var room = new Classroom.Classroom(saved: () => Prefs.Set_Item((int)ObjectType.WaterBall, 1));
        var entry = Entry(room, ObjectType.WaterBall);
        // The captions and steps below rest on a cooldown of two seconds, so a changed value
        // should fail here first.
        Assert.Equal(2, entry.data.cooldownTime);
        entry.OnUseButtonClick();
        Assert.Equal(ObjectType.WaterBall, room.Player.currentBall!.type);
        room.Player.ThrowBall();

        Assert.Equal(0, Prefs.Get_Item((int)ObjectType.WaterBall));
        Assert.True(entry.IsCoolingDown);
        Assert.False(entry.useButton!.Interactable);
        Assert.Equal("2", entry.useButtonText!.Text);
        // Each step runs slightly over a second: at 1.05 s the caption has gone from 2 to 1, and
        // at 2.1 s the cooldown is over.
        room.Step(1.05f);
        Assert.Equal("1", entry.useButtonText.Text);
        room.Step(1.05f);
        Assert.False(entry.IsCoolingDown);
        Assert.Equal("coin", Shown(entry));
    }

    [Fact]
    public void Buying_with_enough_coins_stocks_a_pack_and_with_too_few_opens_the_coin_popup_and_holds_time()
    {
        // The clip takes 20 of these 25 coins, and the 5 left are too few for the eraser below.
        using var room = new Classroom.Classroom(saved: () => Prefs.Store.SetInt(StringConst.SAVE_MONEY, 25));
        var clip = Entry(room, ObjectType.PaperClip);
        clip.OnUseCoinButtonClick();
        Assert.Equal(5, Prefs.SAVE_MONEY);
        Assert.Equal(clip.data.buyQuantity, Prefs.Get_Item((int)ObjectType.PaperClip));
        Assert.Equal("use count", Shown(clip));

        var eraser = Entry(room, ObjectType.Eraser);
        eraser.OnUseCoinButtonClick();
        // A refused purchase must leave both the money and the entry's state as they were.
        Assert.Equal(5, Prefs.SAVE_MONEY);
        Assert.Equal("coin", Shown(eraser));
        Assert.True(room.Ui.popupGetCoin!.GameObject.ActiveSelf);
        Assert.Equal(0f, room.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Looking_at_a_special_object_for_three_seconds_outlines_it_then_the_ad_stocks_a_pack_of_its_kind_and_puts_it_in_hand()
    {
        using var room = new Classroom.Classroom();
        Prefs.SAVE_NO_ADS = true;   // the reward comes at once
        var specials = Bar(room).specialItems;
        Assert.NotEmpty(specials);
        // The special object must share the bar's own entry, not an equal copy, because the stock
        // its ad brings is read from that entry below.
        Assert.All(specials, s => Assert.Same(Entry(room, s.type), s.actionItem));
        var cage = specials.Single(s => s.type == ObjectType.Mouse);

        var camera = room.Player.playerCam!.camFPS ?? room.Player.playerCam.Transform;
        camera.LookAt(cage.Transform.Position + new System.Numerics.Vector3(0, 0.03f, 0));
        // This step is long enough for the gaze to register and far short of three seconds, so the
        // outline and the fill show while the hand is still empty.
        room.Step(0.1f);
        Assert.True(room.Player.isHittingSpecial, "the gaze reaches the cage from the seat");
        Assert.True(cage.outline!.IsShown);
        Assert.True(room.Player.interactFillImage!.GameObject.ActiveSelf);
        Assert.Null(room.Player.currentBall);

        // Together with the 0.1 s before, the gaze has now lasted 3.2 s, just past the three
        // seconds needed.
        room.Step(3.1f);
        var entry = Entry(room, ObjectType.Mouse);
        Assert.Equal(entry.data.buyQuantity, entry.amount);
        Assert.Equal(ObjectType.Mouse, room.Player.currentBall?.type);

        camera.LookAt(room.TeachingSpot);
        room.Step(0.1f);
        Assert.False(cage.outline.IsShown);
        Assert.False(room.Player.interactFillImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Desktop_keys_pick_a_usable_entry_the_captured_click_throws_and_tab_opens_the_bar_with_the_pointer_free()
    {
        using var room = new Classroom.Classroom();
        var input = InputSystem.Of(room.World.Runtime);
        var device = input.Headless!;
        // Steps the world once with the key down and once after its release, so that a second tap
        // of the same key counts as a new press.
        void Tap(Key key)
        {
            device.PressKey(key);
            room.World.Step();
            device.ReleaseKey(key);
            room.World.Step();
        }

        Tap(Key.Alpha2);   // the paper clip has no stock: nothing is picked
        Assert.Null(room.Player.currentBall);
        Tap(Key.Alpha1);
        Assert.Equal(ObjectType.PaperBall, room.Player.currentBall!.type);
        Assert.Equal("1", Entry(room, ObjectType.PaperBall).keyText!.Text);

        room.Player.playerCam!.SetMouseLook(true);
        // The ball is kept here because the throw clears currentBall, while its parent is still to
        // be checked.
        var ball = room.Player.currentBall;
        device.PressMouse();
        room.World.Step();
        device.ReleaseMouse();
        Assert.Null(room.Player.currentBall);
        Assert.Null(ball.Transform.Parent);   // out of the hand, flying

        Tap(Key.Tab);
        Assert.True(Bar(room).isShowing);
        Assert.False(input.PointerCaptured);
        room.Step(0.6f);
        Tap(Key.Tab);
        Assert.False(Bar(room).isShowing);
        Assert.True(input.PointerCaptured);

        room.Step(1f);   // the paper ball's cooldown
        device.ScrollWheel(-1f);
        room.World.Step();
        Assert.Equal(ObjectType.PaperBall, room.Player.currentBall?.type);   // the only usable entry
    }
}
