using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.UI;

/// <summary>
/// An on-screen stick: a press on its rectangle grabs it and the handle follows the finger within the radius.
/// <see cref="Horizontal"/> and <see cref="Vertical"/> run −1…1 (the offset over the radius, inside the unit
/// circle). Lifting the finger, hiding the stick or <see cref="Release"/> centres it.
/// </summary>
public sealed class Joystick : Widget, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int _pointer = -1;

    /// <summary>The name the game finds it by ("movement").</summary>
    public string JoystickName { get; set; } = "movement";

    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a fraction of half the stick's size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets below this fraction of the radius read as 0.</summary>
    public float DeadZone { get; set; }

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => _pointer >= 0;

    /// <summary>The first stick in the loaded scenes with this name, shown or hidden.</summary>
    public static Joystick? Find(Runtime runtime, string name)
    {
        foreach (var j in runtime.FindObjectsOfType<Joystick>(includeInactive: true))
            if (j.JoystickName == name) return j;
        return null;
    }

    public void OnPointerDown(PointerEvent e)
    {
        _pointer = e.PointerId;
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId == _pointer) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == _pointer) Centre();
    }

    /// <summary>Centres the stick and lets go of the finger, as if it lifted.</summary>
    public void Release()
    {
        Centre();
        if (Runtime?.GetSystem<UiWorld>() is { } ui) ui.Events.ReleaseCapture(this);
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var radius = MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f * HandleRange;
        if (radius <= 0f) return;
        var centre = (rect.RectMin + rect.RectMax) * 0.5f;
        var v = (rect.ScreenToLocal(screen) - centre) / radius;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        if (Handle is not null) Handle.AnchoredPosition = v * radius;
        Direction = v.Length() < DeadZone ? Vector2.Zero : v;
    }

    private void Centre()
    {
        _pointer = -1;
        Direction = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }
}
