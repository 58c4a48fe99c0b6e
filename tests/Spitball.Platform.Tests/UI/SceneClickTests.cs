/*
 * Checks that SceneClick reports a click only for a press that starts off the controls and lifts
 * close to where it began. A Counter component polls it from Update while the test plays a pointer
 * path past one button, and the tally is compared at the end.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class SceneClickTests
{
    private static readonly Vector2 OnButton = new(500, 500);
    private static readonly Vector2 OnScene = new(1200, 700);

    private sealed class Counter : Behaviour
    {
        private readonly SceneClick _click = new();
        public int clicks;

        protected internal override void Update()
        {
            if (_click.Clicked(Runtime!)) clicks++;
        }
    }

    /// <summary>
    /// The distances are built from SceneClick.Slop, so the cases on either side of the limit
    /// follow it if it changes.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Cases => new()
    {
        { "pressed and lifted on the scene", [OnScene, OnScene], 1 },
        { "moved a little, within the slop", [OnScene, OnScene + new Vector2(SceneClick.Slop - 1, 0)], 1 },
        { "dragged across the scene", [OnScene, OnScene + new Vector2(SceneClick.Slop + 30, 0)], 0 },
        { "pressed on a control and lifted on the scene", [OnButton, OnScene], 0 },
        { "pressed on a control and lifted there", [OnButton, OnButton], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_press_off_the_controls_that_lifts_near_where_it_began_is_a_click_on_the_scene(string _, Vector2[] path, int clicks)
    {
        using var ui = new UiWorldFixture();
        ui.Button("B", OnButton, new Vector2(200, 100));
        var counter = ui.World.Create("Counter").AddComponent<Counter>();
        ui.Step();

        ui.Press(path[0]);
        foreach (var p in path.Skip(1)) ui.MoveTo(p);
        ui.Release();
        // Further frames give a late report time to arrive and would expose one click being
        // reported again.
        ui.Step(3);

        Assert.Equal(clicks, counter.clicks);
    }
}
