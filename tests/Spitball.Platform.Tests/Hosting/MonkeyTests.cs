/*
 * Plays seeded Monkey input against a small UI and checks what the game side sees. Play builds the
 * scene, then alternates BeforeFrame and a UI step; the Probe behaviour records the input of the
 * frames as they run, while button listeners count clicks. The resulting Run holds the probe, the
 * click counts and the monkey's action total. One test checks coverage over a long run, the other
 * compares runs by seed.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.Tests.UI;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.Hosting;

public class MonkeyTests
{
    // What a game would see of the monkey's input, frame by frame.
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// One line of text per update; comparing these lists is how two runs are judged identical,
        /// so a field left out here would go unchecked in the replay test.
        /// </summary>
        public readonly List<string> Frames = new();
        public int QPresses, WheelFrames, CancelledTouches, SecondFingers;
        public readonly HashSet<(int, int)> Sizes = new();

        protected internal override void Update()
        {
            var input = InputSystem.Of(Runtime!);
            if (input.IsKeyPressed(Key.Q)) QPresses++;
            if (input.MouseWheel != 0f) WheelFrames++;
            foreach (var touch in input.Touches)
            {
                if (touch.Phase == TouchPhase.Canceled) CancelledTouches++;
                // Finger 0 is left out because the left mouse button also reports as that finger.
                if (touch.FingerId != 0 && touch.Phase == TouchPhase.Began) SecondFingers++;
            }
            Sizes.Add((Runtime!.Screen.Width, Runtime.Screen.Height));
            Frames.Add($"{input.MousePosition} {input.IsMouseButtonDown(MouseButton.Left)} {input.MouseWheel} {input.TouchCount} {Runtime.Screen.Size}");
        }
    }

    private sealed record Run(Probe Probe, Dictionary<string, int> Clicks, long Actions);

    // Three buttons in view, a fourth under a popup panel that covers it.
    private static Run Play(ulong seed, int seconds)
    {
        using var ui = new UiWorldFixture();
        var clicks = new Dictionary<string, int>();
        foreach (var (name, at) in new[] { ("Left", new Vector2(200, 900)), ("Middle", new Vector2(960, 540)), ("Corner", new Vector2(1850, 60)), ("Covered", new Vector2(1500, 300)) })
        {
            clicks[name] = 0;
            ui.Button(name, at, new Vector2(120, 80)).OnClick.AddListener(() => clicks[name]++);
        }
        // Added after the buttons at the same position as Covered and larger than its 120 by 80,
        // so it takes the clicks there.
        ui.Box("Popup", new Vector2(1500, 300), new Vector2(400, 300));
        var probe = ui.World.Create("Probe").AddComponent<Probe>();
        ui.Step();

        var monkey = new Monkey(ui.World.Runtime, seed);
        for (var i = 0; i < seconds * 60; i++)
        {
            // Input must be fed before the step that reads it; 60 passes count as one second.
            monkey.BeforeFrame();
            ui.Step();
        }
        // The probe and the dictionary are ordinary objects, so they can be read after the fixture
        // is disposed.
        return new Run(probe, clicks, monkey.Actions);
    }

    [Fact]
    public void Over_a_minute_the_monkey_clicks_every_control_in_view_and_tries_every_kind_of_input()
    {
        var run = Play(seed: 7, seconds: 60);

        Assert.All(new[] { "Left", "Middle", "Corner" }, name => Assert.True(run.Clicks[name] > 0, $"{name} never clicked"));
        Assert.Equal(0, run.Clicks["Covered"]);                        // the popup over it takes those clicks
        Assert.True(run.Actions > 100, $"{run.Actions} gestures");

        var probe = run.Probe;
        Assert.True(probe.QPresses > 10, $"Q, the one key read, pressed {probe.QPresses} times");
        Assert.True(probe.WheelFrames > 0);
        Assert.True(probe.CancelledTouches > 0, "no lost focus cancelled a touch");
        Assert.True(probe.SecondFingers > 0);
        Assert.True(probe.Sizes.Count > 1, "the screen never changed size");
    }

    [Fact]
    public void A_seed_replays_the_same_input_and_another_seed_does_not()
    {
        var first = Play(seed: 3, seconds: 10);
        var again = Play(seed: 3, seconds: 10);
        var other = Play(seed: 4, seconds: 10);

        Assert.Equal(first.Probe.Frames, again.Probe.Frames);
        Assert.Equal(first.Clicks, again.Clicks);
        Assert.NotEqual(first.Probe.Frames, other.Probe.Frames);
    }
}
