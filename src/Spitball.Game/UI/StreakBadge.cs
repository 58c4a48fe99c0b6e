using System.Globalization;
using System.Numerics;
using Spitball.Game.Content.Scoring;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The streak of hits the teacher did not see, beside the anger bar: how many, and what it multiplies a hit's
/// coins by, popping at every hit and the more at every step up (still, where motion is reduced); when a catch
/// or a seen hit ends it, "Streak lost!" for a moment. Hidden while there is no streak. Everything runs on real
/// time.
/// </summary>
public sealed class StreakBadge : Behaviour
{
    public const float LostSeconds = 1.6f, PopSeconds = 0.3f, HitPop = 1.2f, StepPop = 1.5f;

    public GameObject? badge;
    public Image? face;
    public Label? countText, multiplierText;
    public GameObject? lost;

    private readonly Dictionary<int, string> _texts = new();
    private int _shown, _multiplier = 1, _lostSeen;
    private float _lostUntil = float.NegativeInfinity;

    protected override void Update()
    {
        var lesson = LessonRecord.Current;
        // Counted, not inferred from the streak: a streak that began and ended between two frames still says so.
        if (lesson.StreaksLost != _lostSeen)
        {
            _lostSeen = lesson.StreaksLost;
            lost?.SetActive(true);
            _lostUntil = Time.UnscaledTime + LostSeconds;
        }
        if (lesson.Streak != _shown) Change(lesson.Streak, StreakPayout.MultiplierAt(lesson.Streak));
        if (lost is { ActiveSelf: true } && Time.UnscaledTime >= _lostUntil) lost.SetActive(false);
    }

    private void Change(int streak, int multiplier)
    {
        badge?.SetActive(streak > 0);
        if (streak > 0)
        {
            lost?.SetActive(false);
            if (countText is not null) countText.Text = Text(streak, "");
            if (multiplierText is not null) multiplierText.Text = Text(multiplier, "×");
            if (face is not null) face.Color = Colour(multiplier);
            if (streak > _shown) Pop(multiplier > _multiplier ? StepPop : HitPop);
        }
        _shown = streak;
        _multiplier = multiplier;
    }

    private void Pop(float scale)
    {
        if (badge is null || Prefs.SAVE_SETTING_REDUCE_MOTION) return;
        var t = badge.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
    }

    // The badge warms as the payout grows: ×1 blue, ×2 orange, ×3 and up red (the number says it too).
    private static Color Colour(int multiplier) => multiplier switch
    {
        <= 1 => UiKit.Blue,
        2 => UiKit.Orange,
        _ => UiKit.Red,
    };

    private string Text(int value, string prefix)
    {
        var key = prefix.Length == 0 ? value : -value;
        if (!_texts.TryGetValue(key, out var text)) _texts[key] = text = prefix + value.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
