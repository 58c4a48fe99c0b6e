/*
 * Checks when the control hints show and go: they fade after their time is up, or as soon as an
 * item is picked, and the seen flag in the preferences keeps them from a second chapter.
 */
using Spitball.Game.FirstPerson;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.UI;

/// <summary>The first-time line of control hints at the bottom of a chapter.</summary>
public class ControlHintsTests
{
    [Fact]
    public void The_first_chapter_names_the_bound_keys_fades_after_a_few_seconds_and_is_not_shown_again()
    {
        // One store serves both classrooms, so the second reads the flag the first one wrote.
        var store = new MemoryPreferenceStore();
        using (var room = new Classroom.Classroom(preferences: store))
        {
            var hints = room.Hints;
            room.World.Step();
            Assert.True(hints.GameObject.ActiveSelf);
            Assert.Equal("Mouse: look   ·   Left click, Space: throw   ·   1-9: pick   ·   Tab: item bar   ·   Esc: settings", hints.label!.Text);
            room.Step(ControlHints.ShowSeconds - 0.5f);
            Assert.True(hints.GameObject.ActiveSelf);
            // Together with the step before, this ends half a second past ShowSeconds plus
            // FadeSeconds, so the fade has run out.
            room.Step(1f + ControlHints.FadeSeconds);
            Assert.False(hints.GameObject.ActiveSelf);
            Assert.Equal(1, store.GetInt(ControlHints.KEY_SEEN, 0));
        }
        using var again = new Classroom.Classroom(preferences: store);
        again.World.Step();
        Assert.False(again.Hints.GameObject.ActiveSelf);
    }

    [Fact]
    public void Picking_an_item_fades_the_hints_at_once()
    {
        using var room = new Classroom.Classroom();
        var hints = room.Hints;
        room.Step(1f);
        Assert.True(room.Player.GetComponent<DesktopControls>()!.Pick(0));
        // Far less than ShowSeconds has passed unless the pick itself started the fade.
        room.Step(ControlHints.FadeSeconds + 0.1f);
        Assert.False(hints.GameObject.ActiveSelf);
    }
}
