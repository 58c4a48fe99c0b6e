using System.Globalization;
using System.Numerics;
using Spitball.Game.Content.Items;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// What a hit on the teacher shows on the HUD: a marker flashing round the crosshair when the throw was the
/// player's, the points rising beside where the hit landed, and a pulse of the anger bar. All of it runs on real
/// time, so a hit that opens a popup still finishes its show, and nothing of it covers the teacher for long.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    public const float MarkerSeconds = 0.4f;
    public const float NumberSeconds = 0.9f;
    public const float PulseSeconds = 0.12f;
    public const float PulseScale = 1.06f;
    /// <summary>Reference pixels the number starts beside the hit (up and to the right, off the teacher's face) and then rises.</summary>
    public static readonly Vector2 NumberOffset = new(70f, 50f);
    public const float NumberRise = 110f;

    public Canvas? canvas;
    public GameObject? marker;
    public Label? numberTemplate;
    public Transform? angerBar;

    /// <summary>Numbers rising at once: hits in quick succession each show their own.</summary>
    public const int NumbersAtOnce = 4;

    private readonly List<RisingNumber> _numbers = new();
    private readonly Dictionary<int, string> _pointTexts = new();
    private Vector3? _barScale;
    private Action? _hideMarker, _pulseBack;

    // The tweens' ends, every item's points text and a few rising numbers, made as the HUD wakes: no hit
    // mid-lesson makes any.
    protected override void Awake()
    {
        _hideMarker = () => marker?.SetActive(false);
        _pulseBack = () => angerBar?.TweenScale(_barScale!.Value, PulseSeconds).SetRealTime();
        foreach (var kind in ItemCatalogue.Kinds) PointText(kind.Damage);
        if (numberTemplate is null) return;
        while (_numbers.Count < NumbersAtOnce) _numbers.Add(new RisingNumber(Runtime!.Instantiate(numberTemplate, numberTemplate.Transform.Parent)));
    }

    /// <summary>A counted hit at <paramref name="worldPoint"/> worth <paramref name="points"/>.</summary>
    public void Show(Vector3 worldPoint, int points, bool byPlayer)
    {
        if (byPlayer) FlashMarker();
        Pulse();
        if (RenderWorld.Of(Runtime!).MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z <= 0f) return;
        RiseNumber(new Vector2(screen.X, screen.Y), points);
    }

    private void FlashMarker()
    {
        if (marker is null) return;
        marker.SetActive(true);
        marker.Transform.KillTweens();
        marker.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        marker.Transform.TweenScale(1f, MarkerSeconds).SetRealTime().OnComplete(_hideMarker!);
    }

    private void Pulse()
    {
        if (angerBar is null) return;
        var rest = _barScale ??= angerBar.LocalScale;
        angerBar.KillTweens();
        angerBar.LocalScale = rest;
        angerBar.TweenScale(rest * new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetRealTime()
            .OnComplete(_pulseBack!);
    }

    private void RiseNumber(Vector2 screen, int points)
    {
        if (numberTemplate is null) return;
        var number = Available();
        var label = number.Label;
        var scale = canvas?.ScaleFactor ?? 1f;
        var start = screen + NumberOffset * scale;
        label.Text = PointText(points);
        label.Color = label.Color.WithAlpha(1f);
        // Placed once active: a widget joining its canvas takes its laid-out place first.
        label.GameObject.SetActive(true);
        label.Transform.Position = new Vector3(start, 0f);
        label.Transform.TweenMove(new Vector3(start + new Vector2(0f, NumberRise * scale), 0f), NumberSeconds).SetRealTime();
        // Solid for the first half of its rise, so it reads, then fading out.
        label.TweenFade(1f, NumberSeconds * 0.5f).SetRealTime().OnComplete(number.FadeOut);
    }

    private string PointText(int points)
    {
        if (!_pointTexts.TryGetValue(points, out var text))
            _pointTexts[points] = text = "+" + points.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    private RisingNumber Available()
    {
        foreach (var number in _numbers)
            if (!number.Label.GameObject.ActiveSelf) return number;
        var copy = new RisingNumber(Runtime!.Instantiate(numberTemplate!, numberTemplate!.Transform.Parent));
        _numbers.Add(copy);
        return copy;
    }

    /// <summary>A number label of the pool with its fade-out and hide made once.</summary>
    // Internal, not private: the generated copy of the list of them names it.
    internal sealed class RisingNumber
    {
        public RisingNumber(Label label)
        {
            Label = label;
            Action hide = () => label.GameObject.SetActive(false);
            FadeOut = () => label.TweenFade(0f, NumberSeconds * 0.5f).SetEase(Ease.Linear).SetRealTime().OnComplete(hide);
        }

        public Label Label { get; }
        public Action FadeOut { get; }
    }
}
