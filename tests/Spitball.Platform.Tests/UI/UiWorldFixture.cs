/*
 * Gives UI tests a world with one canvas and a headless input device to script. Press, MoveTo and
 * Release change the device and then run one frame, so their effects can be asserted right after
 * the call. Changes made directly to widgets usually need a Step before their layout is read.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

/// <summary>A test world with a screen canvas and a scripted mouse and fingers.</summary>
public sealed class UiWorldFixture : IDisposable
{
    public UiWorldFixture(int width = 1920, int height = 1080)
    {
        World = new TestWorld();
        World.Runtime.Screen.SetSize(width, height);
        Input = InputSystem.Of(World.Runtime);
        Canvas = Ui.CreateCanvas(World.Scene, "Canvas");
    }

    public TestWorld World { get; }
    public InputSystem Input { get; }
    /// <summary>
    /// Relies on the test world's input being headless; with any other device this would be null.
    /// </summary>
    public HeadlessInputDevice Device => Input.Headless!;
    public Canvas Canvas { get; }
    public EventSystem Events => UiWorld.Of(World.Runtime).Events;

    /// <summary>A raycast-target image at a point of the reference canvas (bottom-left origin).</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null) =>
        (parent ?? Canvas.Transform).AddChild(name, new Image { Anchor = Vector2.Zero, Pivot = new(0.5f), Position = centre, Size = size });

    /// <summary>
    /// The button shares its object with the image from Box, which gives it its hit area.
    /// </summary>
    public Button Button(string name, Vector2 centre, Vector2 size) => Box(name, centre, size).GameObject.AddComponent<Button>();

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>
    /// The move comes before the press and both fall in one frame, so the press lands at the new
    /// point.
    /// </summary>
    public void Press(Vector2 p) { Device.MoveMouse(p); Device.PressMouse(); Step(); }
    public void MoveTo(Vector2 p) { Device.MoveMouse(p); Step(); }
    public void Release() { Device.ReleaseMouse(); Step(); }

    /// <summary>
    /// The canvas and the input belong to the world, so disposing it is enough.
    /// </summary>
    public void Dispose() => World.Dispose();
}
