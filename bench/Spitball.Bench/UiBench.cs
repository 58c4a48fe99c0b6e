/*
 * Measures frame time by building one headless host per scenario, filling its scene through a
 * callback and timing repeated steps of it. Run measures an empty scene first, then one full of
 * tweens and one full of UI, and subtracts the empty frame so that the host's own cost drops out
 * of the timings. FrameCost is shared by the three scenarios, which differ in the callback that
 * fills the scene and in whether a simulated mouse moves.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Bench;

/// <summary>Frame cost of running tweens, and of laying out, hit-testing and drawing a 300-element UI headless.</summary>
internal static class UiBench
{
    private const int Tweens = 1_000;
    private const int Elements = 300;

    public static void Run()
    {
        var baseline = FrameCost(_ => { }, moveMouse: false);
        var tweens = FrameCost(scene =>
        {
            for (var i = 0; i < Tweens; i++)
            {
                var t = scene.CreateObject("t").Transform;
                // Long tweens stay running for the whole measurement; a mix of kinds and eases.
                if (i % 2 == 0) t.TweenMove(new Vector3(i, 1, 2), 1e6f).SetEase(Ease.OutBack);
                else t.TweenScale(2f, 1e6f).SetRealTime();
            }
        }, moveMouse: false);
        var ui = FrameCost(BuildUi, moveMouse: true);

        // Spreads the extra frame time over the 1,000 tweens: 105,000 ns against a baseline of
        // 5,000 ns would print 100 ns each.
        Measure.Print("tween_ns_per_active", (tweens.NsPerRun - baseline.NsPerRun) / Tweens, "ns");
        Measure.Print("ui_frame_us_300_elements", (ui.NsPerRun - baseline.NsPerRun) / 1000.0, "us");
        // Allocation is reported as the worse of the two filled scenes, with no baseline taken
        // off.
        Measure.Print("alloc_bytes_per_frame", Math.Max(tweens.BytesPerRun, ui.BytesPerRun), "bytes");
    }

    // 100 buttons (panel + caption) in a grid, 50 labels and 50 sprites: 300 elements.
    private static void BuildUi(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        // Opaque where the squared distance from (0.5, 0.5) is under 0.2, a disc of radius about
        // 0.45, and transparent outside it.
        var sprite = Sprite.Paint("Dot", 32, 32, (x, y) => new Color(1, 1, 1, (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f) < 0.2f ? 1 : 0));
        var grid = canvas.AddChild("Grid").Stretch(40f);
        // Ten to a row: button 37 is column 7, row 3, so its centre lies at x = 90 + 7 * 180 =
        // 1350, y = 80 + 3 * 95 = 365.
        for (var i = 0; i < 100; i++)
        {
            var face = grid.AddChild($"Button {i}", new Image
            {
                Anchor = Vector2.Zero, Pivot = new(0.5f), Position = new(90 + i % 10 * 180, 80 + i / 10 * 95), Size = new(160, 80),
                CornerRadius = 24, BorderWidth = 4, ShadowColor = new Color(0, 0, 0, 0.3f),
            });
            face.GameObject.AddComponent<Button>();
            face.AddChild("Caption", new Label { Stretch = true, Text = $"Item {i}" });
        }
        var column = canvas.AddChild("Column", new VerticalLayoutGroup { Anchor = new(1, 1), Position = new(-20, -20), Size = new(200, 10), Spacing = 4 });
        column.GameObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 50; i++)
            column.AddChild($"Row {i}", new Label { Anchor = Vector2.Zero, Size = new(200, 16), Text = "score 1234" });
        for (var i = 0; i < 50; i++)
            canvas.AddChild($"Icon {i}", new Image { Anchor = Vector2.Zero, Position = new(40 + i * 36, 1040), Size = new(32, 32), Sprite = sprite, RaycastTarget = false });
    }

    private static (double NsPerRun, double BytesPerRun) FrameCost(Action<Scene> populate, bool moveMouse)
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", populate);
        using var host = new HeadlessHost(registry, makeCurrent: false);
        var input = InputSystem.Of(host.Runtime);
        // Run in all three scenarios, so whatever it adds to a frame is in the baseline too.
        UiWorld.Of(host.Runtime);
        host.Load("Bench");
        var device = input.Headless!;
        var frame = 0;
        return Measure.Run(() =>
        {
            if (moveMouse)
            {
                // Sweep over the buttons, pressing and releasing as it goes.
                frame++;
                device.MoveMouse(new Vector2(frame * 7 % 1920, frame * 3 % 1080));
                // The button goes down on frames 20, 40, 60 and up ten frames later, so it is held
                // for half of the sweep. The release on frame 10 comes before any press.
                if (frame % 20 == 0) device.PressMouse();
                if (frame % 20 == 10) device.ReleaseMouse();
            }
            host.Step();
        }, warmup: 240, runs: 1200);
    }
}
