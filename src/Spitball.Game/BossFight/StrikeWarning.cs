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
/// pointing there (usually the bottom edge: the danger is at the player's feet); beside a HUD block it would cover.
/// </summary>
public sealed class StrikeWarning : Behaviour
{
    public const string Line = "Step off the red ring!";
    /// <summary>How far in from the screen's edges the marker's middle stays at least, as a share of the screen's height.</summary>
    public const float EdgeInset = 0.12f;

    public BF1Player? player;
    public RectTransform? marker;
    public Transform? arrow;
    /// <summary>The line over the marker: the marker keeps far enough from the sides and the top for all of it to show.</summary>
    public RectTransform? line;
    /// <summary>How far the arrow's tip reaches from the marker's middle, in reference pixels.</summary>
    public float reach;
    /// <summary>The HUD's row along the bottom (the key line): the marker stays over it.</summary>
    public RectTransform? floor;
    /// <summary>The HUD's blocks (the boss bar, the fighters' panels, the buttons) the marker and its line step off where the screen leaves room.</summary>
    public RectTransform[] keepOff = [];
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
        var scale = canvas.ScaleFactor;
        var edge = EdgeInset * screen.Y;
        var lineHalf = line is null ? Vector2.Zero : line.SizeDelta * 0.5f;
        var over = line is null ? 0f : line.AnchoredPosition.Y + lineHalf.Y;
        var under = floor is { GameObject.ActiveInHierarchy: true } ? MathF.Max(0f, floor.ScreenBounds.Max.Y) : 0f;
        var lo = new Vector2(MathF.Max(edge, MathF.Max(lineHalf.X + 16f, reach) * scale), MathF.Max(edge, under + reach * scale));
        var hi = screen - new Vector2(lo.X, MathF.Max(edge, (over + 16f) * scale));
        var centre = screen * 0.5f;
        var seen = eye.WorldToScreenPoint(_at);
        var view = eye.Transform.InverseTransformPoint(_at);
        Vector2 at;
        if (seen.Z > eye.NearClip && seen.X >= lo.X && seen.X <= hi.X && seen.Y >= lo.Y && seen.Y <= hi.Y)
            at = new Vector2(seen.X, seen.Y);
        else
        {
            var side = new Vector2(view.X, view.Y);
            side = side.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(side);
            at = Vector2.Clamp(centre + side * (screen.X + screen.Y), lo, Vector2.Max(hi, lo));
        }
        marker.AnchoredPosition = KeepOff(at, lo, Vector2.Max(hi, lo), scale) / scale;
        if (arrow is not null)
        {
            var towards = new Vector2(view.X, view.Y);
            var angle = towards.LengthSquared() < 1e-8f ? -90f : MathF.Atan2(towards.Y, towards.X) / Euler.Deg2Rad;
            arrow.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }

    // Moved the least way to where the marker and its line cover none of the blocks, within lo…hi: a place
    // beside one of the blocks; left where it is when none is free. The arrow still points at the danger.
    private Vector2 KeepOff(Vector2 at, Vector2 lo, Vector2 hi, float scale)
    {
        var size = marker!.SizeDelta;
        var halfWidth = MathF.Max(size.X, line?.SizeDelta.X ?? 0f) * 0.5f * scale;
        var below = size.Y * 0.5f * scale;
        var above = line is null ? below : (line.AnchoredPosition.Y + line.SizeDelta.Y * 0.5f) * scale;
        bool Free(Vector2 p)
        {
            if (p.X < lo.X || p.X > hi.X || p.Y < lo.Y || p.Y > hi.Y) return false;
            foreach (var block in keepOff)
            {
                if (!block.GameObject.ActiveInHierarchy) continue;
                var (min, max) = block.ScreenBounds;
                if (p.X + halfWidth > min.X && p.X - halfWidth < max.X && p.Y + above > min.Y && p.Y - below < max.Y) return false;
            }
            return true;
        }
        if (Free(at)) return at;
        var best = at;
        var bestDistance = float.PositiveInfinity;
        void Try(Vector2 to)
        {
            var d = Vector2.DistanceSquared(to, at);
            if (d < bestDistance && Free(to)) (best, bestDistance) = (to, d);
        }
        foreach (var block in keepOff)
        {
            if (!block.GameObject.ActiveInHierarchy) continue;
            var (min, max) = block.ScreenBounds;
            Try(new Vector2(max.X + halfWidth, at.Y));
            Try(new Vector2(min.X - halfWidth, at.Y));
            Try(new Vector2(at.X, min.Y - above));
            Try(new Vector2(at.X, max.Y + below));
        }
        return best;
    }
}
