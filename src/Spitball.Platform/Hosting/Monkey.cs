using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Time;
using Spitball.Platform.UI;

namespace Spitball.Platform.Hosting;

/// <summary>
/// Random input for a headless run, seeded so that a run replays exactly: clicks and drags on the controls
/// on screen (popups included) and anywhere else, taps and holds of every key (mostly those the game reads),
/// the mouse's other buttons, a second finger, the wheel, lost focus and window resizes. It drives the runtime's headless input device and
/// screen, one step of a gesture per frame; call <see cref="BeforeFrame"/> before each frame.
/// </summary>
public sealed class Monkey
{
    // The monkey's own stream, apart from the game's, so its choices do not mirror the game's draws.
    private const ulong SeedSalt = 0x6D6F6E6B6579;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly Runtime _runtime;
    private readonly RandomSource _random;
    private readonly Queue<Action> _steps = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<Vector2> _controls = new();
    private readonly List<Key> _bound = new();

    public Monkey(Runtime runtime, ulong seed)
    {
        _runtime = runtime;
        _random = new RandomSource(seed ^ SeedSalt);
    }

    /// <summary>Gestures started so far (pauses between them not counted).</summary>
    public long Actions { get; private set; }

    private HeadlessInputDevice Device =>
        InputSystem.Of(_runtime).Headless ?? throw new InvalidOperationException("The monkey needs the headless input device.");

    public void BeforeFrame()
    {
        if (_steps.Count == 0) Plan();
        _steps.Dequeue()();
    }

    private void Plan()
    {
        var roll = _random.Range(0, 100);
        if (roll >= 92)
        {
            Wait(_random.Range(1, 30));   // a pause to watch, not a gesture
            return;
        }
        Actions++;
        if (roll < 30) Click(Control() ?? Anywhere());
        else if (roll < 40) Click(Anywhere());
        else if (roll < 55) Drag(_random.Range(0, 2) == 0 ? Control() ?? Anywhere() : Anywhere(), Anywhere());
        else if (roll < 60) SecondFinger();
        else if (roll < 63) OtherButton();
        else if (roll < 83) PressKeys();
        else if (roll < 87) Scroll();
        else if (roll < 90) LoseFocus();
        else Resize();
    }

    private void Click(Vector2 at)
    {
        Then(() => Device.MoveMouse(at));
        Then(() => Device.PressMouse());
        Wait(_random.Range(0, 6));
        Then(() => Device.ReleaseMouse());
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        var frames = _random.Range(3, 40);
        Then(() => { Device.MoveMouse(from); Device.PressMouse(); });
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames) + _random.InsideUnitCircle * 4f;
            Then(() => Device.MoveMouse(at));
        }
        Then(() => Device.ReleaseMouse());
    }

    // A real touch alongside the mouse: the joystick and the look drag at once, or a press on a control.
    private void SecondFinger()
    {
        var id = _random.Range(1, 3);
        var from = Control() ?? Anywhere();
        var to = Anywhere();
        var frames = _random.Range(1, 30);
        for (var i = 0; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames);
            Then(() => Device.TouchAt(id, at));
        }
        Then(() => Device.LiftTouch(id));
    }

    private void OtherButton()
    {
        var button = _random.Range(0, 2) == 0 ? MouseButton.Right : MouseButton.Middle;
        var at = Anywhere();
        Then(() => { Device.MoveMouse(at); Device.PressMouse(button); });
        Wait(_random.Range(0, 10));
        Then(() => Device.ReleaseMouse(button));
    }

    // A tap, a hold (walking, aiming) or two keys at once; mostly keys the game reads, so its bindings get tried often.
    private void PressKeys()
    {
        var first = AnyKey();
        var second = _random.Range(0, 5) == 0 ? AnyKey() : first;
        Then(() => { Press(first); Press(second); });
        Wait(_random.Range(0, 4) == 0 ? _random.Range(10, 120) : _random.Range(0, 3));
        Then(() => { Release(first); Release(second); });
    }

    private Key AnyKey()
    {
        var input = InputSystem.Of(_runtime);
        _bound.Clear();
        foreach (var key in Keys)
            if (input.WasKeyRead(key)) _bound.Add(key);
        return _bound.Count > 0 && _random.Range(0, 4) != 0 ? _bound[_random.Range(0, _bound.Count)] : Keys[_random.Range(0, Keys.Length)];
    }

    // Focus goes in the middle of a gesture, as an alt-tab does: what is held is let go, the fingers cancelled.
    private void LoseFocus()
    {
        var at = Control() ?? Anywhere();
        var key = AnyKey();
        Vector2? finger = _random.Range(0, 2) == 0 ? Anywhere() : null;
        Then(() =>
        {
            Device.MoveMouse(at);
            Device.PressMouse();
            Press(key);
            if (finger is { } touch) Device.TouchAt(1, touch);
        });
        Wait(_random.Range(1, 10));
        Then(() =>
        {
            foreach (var held in _held) Device.ReleaseKey(held);
            _held.Clear();
            foreach (var button in Enum.GetValues<MouseButton>()) Device.ReleaseMouse(button);
            Device.CancelTouches();
        });
        Wait(_random.Range(1, 20));
    }

    private void Scroll()
    {
        var notches = _random.Range(-3, 4);
        Then(() => Device.ScrollWheel(notches));
    }

    private void Resize()
    {
        var (width, height) = _random.Range(0, 4) == 0 ? (1920, 1080) : (_random.Range(320, 3841), _random.Range(240, 2161));
        Then(() => _runtime.Screen.SetSize(width, height));
    }

    private void Wait(int frames)
    {
        for (var i = 0; i < frames; i++) Then(static () => { });
    }

    private void Then(Action step) => _steps.Enqueue(step);

    private void Press(Key key)
    {
        Device.PressKey(key);
        _held.Add(key);
    }

    private void Release(Key key)
    {
        Device.ReleaseKey(key);
        _held.Remove(key);
    }

    private Vector2 Anywhere() => new(_random.Range(0f, _runtime.Screen.Width), _random.Range(0f, _runtime.Screen.Height));

    /// <summary>The centre of a control drawn last frame that the pointer can reach there, or null when none is.</summary>
    private Vector2? Control()
    {
        if (_runtime.GetSystem<UiWorld>() is not { } ui) return null;
        _controls.Clear();
        var screen = _runtime.Screen.Size;
        foreach (var graphic in ui.RaycastTargets)
        {
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled || !TakesThePointer(graphic.GameObject)) continue;
            var centre = graphic.RectTransform.ScreenCenter;
            if (centre.X < 0 || centre.Y < 0 || centre.X >= screen.X || centre.Y >= screen.Y) continue;
            if (ui.Events.Raycast(centre) != graphic) continue;   // under a popup or another control
            _controls.Add(centre);
        }
        return _controls.Count == 0 ? null : _controls[_random.Range(0, _controls.Count)];
    }

    private static bool TakesThePointer(GameObject go) =>
        EventSystem.Find<IPointerClickHandler>(go) is not null || EventSystem.Find<IPointerDownHandler>(go) is not null
        || EventSystem.Find<IDragHandler>(go) is not null;
}
