using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// The player's warning that a strike has picked them: the alert sounds once, and until it lands a marker with a
/// line stands over the danger where it is on screen, else at the screen's edge on its side with its arrow
/// pointing there (usually the bottom edge: the danger is at the player's feet).
/// </summary>
public sealed class StrikeWarning : Behaviour
{
    public const string Line = "Step off the red ring!";
    /// <summary>How far in from the screen's edges the marker stays, in screen pixels per screen height.</summary>
    public const float EdgeInset = 0.12f;

    public BF1Player? player;
    public RectTransform? marker;
    public Transform? arrow;
    /// <summary>The line over the marker: the marker keeps far enough from the sides for all of it to show.</summary>
    public RectTransform? line;
    public Canvas? canvas;

    private Vector3 _at;
    private float _until = float.NegativeInfinity;

    /// <summary>True from the warning until the strike is due.</summary>
    public bool IsShowing => marker is { GameObject.ActiveSelf: true };

    /// <summary>Warns of a strike landing on <paramref name="at"/> in <paramref name="seconds"/>.</summary>
    public void Warn(Vector3 at, float seconds)
    {
        if (player is null || player.IsDown) return;
        _at = at;
        _until = Time.Time + seconds;
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_BOSS_ALERT, false);
        marker?.GameObject.SetActive(true);
        Place();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing) return;
        if (Time.Time >= _until || player is not { IsDown: false })
        {
            marker!.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        if (marker is null || canvas is null || player?.eye is not { } eye) return;
        var screen = Runtime!.Screen.Size;
        var inset = new Vector2(EdgeInset * screen.Y);
        if (line is not null) inset.X = MathF.Max(inset.X, (line.SizeDelta.X * 0.5f + 16f) * canvas.ScaleFactor);
        var centre = screen * 0.5f;
        var seen = eye.WorldToScreenPoint(_at);
        var view = eye.Transform.InverseTransformPoint(_at);
        Vector2 at;
        if (seen.Z > eye.NearClip && seen.X >= inset.X && seen.X <= screen.X - inset.X && seen.Y >= inset.Y && seen.Y <= screen.Y - inset.Y)
            at = new Vector2(seen.X, seen.Y);
        else
        {
            var side = new Vector2(view.X, view.Y);
            side = side.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(side);
            at = Vector2.Clamp(centre + side * (screen.X + screen.Y), inset, screen - inset);
        }
        marker.AnchoredPosition = at / canvas.ScaleFactor;
        if (arrow is not null)
        {
            var towards = new Vector2(view.X, view.Y);
            var angle = towards.LengthSquared() < 1e-8f ? -90f : MathF.Atan2(towards.Y, towards.X) / Euler.Deg2Rad;
            arrow.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }
}
