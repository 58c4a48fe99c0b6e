using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;

namespace Spitball.Platform.UI;

/// <summary>Presses on UI as a player would, through the headless host's scripted mouse.</summary>
public static class UiClicks
{
    /// <summary>Moves the mouse to the rectangle's centre, presses for a frame and releases.</summary>
    public static void Click(this HeadlessHost host, RectTransform target)
    {
        host.Step();   // the rectangle must have been drawn once to be hit
        Tap(host, target.ScreenCenter);
    }

    /// <summary>Clicks the object at a slash-separated path from a root ("Canvas/Panel/Button").</summary>
    public static void Click(this HeadlessHost host, string path)
    {
        var slash = path.IndexOf('/');
        var root = host.Runtime.FindObject(slash < 0 ? path : path[..slash])
                   ?? throw new ArgumentException($"No active object '{path}'.");
        var target = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
        var rect = target?.GameObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"No UI rectangle at '{path}'.");
        host.Click(rect);
    }

    public static void Tap(this HeadlessHost host, Vector2 screen)
    {
        var device = Device(host);
        device.MoveMouse(screen);
        device.PressMouse();
        host.Step();
        device.ReleaseMouse();
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags in <paramref name="steps"/> frames to <paramref name="to"/> and lets go.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        var device = Device(host);
        device.MoveMouse(from);
        device.PressMouse();
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            device.MoveMouse(Vector2.Lerp(from, to, (float)i / steps));
            host.Step();
        }
        device.ReleaseMouse();
        host.Step();
    }

    private static HeadlessInputDevice Device(HeadlessHost host) =>
        InputSystem.Of(host.Runtime).Headless ?? throw new InvalidOperationException("Scripted clicks need the headless input device.");
}
