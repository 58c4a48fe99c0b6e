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

        Measure.Print("tween_ns_per_active", (tweens.NsPerRun - baseline.NsPerRun) / Tweens, "ns");
        Measure.Print("ui_frame_us_300_elements", (ui.NsPerRun - baseline.NsPerRun) / 1000.0, "us");
        Measure.Print("alloc_bytes_per_frame", Math.Max(tweens.BytesPerRun, ui.BytesPerRun), "bytes");
    }

    // 100 buttons (panel + caption) in a grid, 50 labels and 50 sprites: 300 elements.
    private static void BuildUi(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var sprite = Sprite.Paint("Dot", 32, 32, (x, y) => new Color(1, 1, 1, (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f) < 0.2f ? 1 : 0));
        var grid = Ui.Create("Grid", canvas).Stretch(40f);
        for (var i = 0; i < 100; i++)
        {
            var cell = Ui.Create($"Button {i}", grid).Place(Vector2.Zero, new Vector2(90 + i % 10 * 180, 80 + i / 10 * 95), new Vector2(160, 80), new Vector2(0.5f));
            var image = cell.Add<Image>();
            image.CornerRadius = 24;
            image.BorderWidth = 4;
            image.ShadowColor = new Color(0, 0, 0, 0.3f);
            cell.Add<Button>();
            var caption = Ui.Create("Caption", cell).Stretch().Add<Label>();
            caption.Text = $"Item {i}";
        }
        var column = Ui.Create("Column", canvas).Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 10));
        var group = column.Add<VerticalLayoutGroup>();
        group.Spacing = 4;
        column.Add<ContentSizeFitter>();
        for (var i = 0; i < 50; i++)
        {
            var row = Ui.Create($"Row {i}", column).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 16));
            row.Add<Label>().Text = "score 1234";
        }
        for (var i = 0; i < 50; i++)
        {
            var icon = Ui.Create($"Icon {i}", canvas).Place(Vector2.Zero, new Vector2(40 + i * 36, 1040), new Vector2(32, 32)).Add<Image>();
            icon.Sprite = sprite;
            icon.RaycastTarget = false;
        }
    }

    private static (double NsPerRun, double BytesPerRun) FrameCost(Action<Scene> populate, bool moveMouse)
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", populate);
        using var host = new HeadlessHost(registry, makeCurrent: false);
        var input = InputSystem.Of(host.Runtime);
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
                if (frame % 20 == 0) device.PressMouse();
                if (frame % 20 == 10) device.ReleaseMouse();
            }
            host.Step();
        }, warmup: 240, runs: 1200);
    }
}
