/*
 * Drives a showcase screen whose widgets are assigned from outside before Start runs. Start
 * attaches the listeners, sets the opening state and launches the endless routines and tweens;
 * after that everything happens in click handlers, coroutines and tween callbacks, with Update
 * only refreshing the joystick text. The coin total, the anger points, the tutorial step and the
 * bar's open state are shared fields. Coins, anger and tutorial changes go through SetCoins,
 * ShowAnger and SetTutorialStep, which keep the screen in step with them.
 */
using System.Collections.Immutable;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>Brings the Widgets screen to life: every control does something visible, and a few tweens keep moving.</summary>
public sealed class WidgetsDemo : Behaviour
{
    /// <summary>
    /// The two positions differ only in x, by 620, so the bar slides sideways.
    /// </summary>
    public static readonly Vector2 BarShown = new(50, 70);
    public static readonly Vector2 BarHidden = new(-570, 70);

    /// <summary>One item-bar entry: stocked, sold for coins, or restocked by an ad.</summary>
    public sealed class Item(Button button, Label caption, Label count, int stock, bool forCoins, bool forAd)
    {
        public Button Button { get; } = button;
        public Label Caption { get; } = caption;
        public Label Count { get; } = count;
        /// <summary>
        /// Changing this redraws nothing; call ShowItem afterwards to update the button.
        /// </summary>
        public int Stock { get; set; } = stock;
        public bool ForCoins { get; } = forCoins;
        public bool ForAd { get; } = forAd;
    }

    private static readonly WaitForSecondsRealtime Second = new(1f);
    private static readonly WaitForSecondsRealtime AngerPause = new(2.2f);
    /// <summary>
    /// Read in parallel with MoodColors by the index 0 to 4 that ShowAnger picks, so both arrays
    /// must keep the same length and order.
    /// </summary>
    private static readonly ImmutableArray<string> Moods = ["CALM", "IRRITATED", "ANGRY", "FURIOUS", "INSANE"];
    private static readonly ImmutableArray<Color> MoodColors = [UiKit.Green, UiKit.Yellow, UiKit.Orange, UiKit.Blue, UiKit.Red];

    /// <summary>
    /// Start and the handlers use these references without null checks, so whoever builds the
    /// screen must assign them all.
    /// </summary>
    public Label MoodText = null!, PointsText = null!, CoinText = null!, StickText = null!, SensitivityText = null!;
    public Label WipeText = null!, TimerText = null!, Hint = null!;
    public Image AngerFill = null!, CoinIcon = null!, TimerFill = null!, Badge = null!;
    public Button AddCoins = null!, Settings = null!, Tab = null!, Close = null!, Music = null!, Vibrate = null!;
    public Button Throw = null!, Jump = null!, PlayTransition = null!, FlyCoins = null!, StartTutorial = null!, PopCard = null!;
    public RectTransform ItemBar = null!, Card = null!, CoinLayer = null!, Bubble = null!;
    public Joystick Stick = null!;
    public Slider Sensitivity = null!;
    public WipeSurface Wipe = null!;
    public ScreenTransition Transition = null!;
    public DimOverlay Dim = null!;
    public HighlightMarker TabMarker = null!, UseMarker = null!, ThrowMarker = null!;
    public List<Item> Items = new();

    private readonly List<Image> _coins = new();
    /// <summary>
    /// Start does not write the toggles, the coin total or the points to their widgets, so the
    /// screen has to be built showing these same values.
    /// </summary>
    private bool _barShown = true, _music = true, _vibrate;
    private int _coinsHeld = 1250, _tutorialStep, _points = 62;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Update always writes the text, even with
    /// the stick at rest.
    /// </summary>
    private Vector2 _shownStick = new(float.NaN);

    protected override void Start()
    {
        Tab.OnClick.AddListener(ToggleBar);
        AddCoins.OnClick.AddListener(() => FlyCoinsFrom(AddCoins.GetComponent<RectTransform>()!.ScreenCenter, 3));
        FlyCoins.OnClick.AddListener(() => FlyCoinsFrom(FlyCoins.GetComponent<RectTransform>()!.ScreenCenter, 6));
        Settings.OnClick.AddListener(ShowCard);
        PopCard.OnClick.AddListener(ShowCard);
        Close.OnClick.AddListener(HideCard);
        Music.OnClick.AddListener(() => { _music = !_music; SetToggle(Music, _music); });
        Vibrate.OnClick.AddListener(() => { _vibrate = !_vibrate; SetToggle(Vibrate, _vibrate); });
        Sensitivity.OnValueChanged.AddListener(v => SensitivityText.Text = v.ToString("0.00", CultureInfo.InvariantCulture));
        // Set after the listener is attached, so that the change reaches the label as well.
        Sensitivity.Value = 1.05f;
        Wipe.OnErase.AddListener(OnWiped);
        PlayTransition.OnClick.AddListener(Transition.Play);
        StartTutorial.OnClick.AddListener(() => SetTutorialStep(1));
        Throw.OnClick.AddListener(OnThrow);
        Jump.OnClick.AddListener(() => Punch(Jump.Transform, 1.15f));
        foreach (var item in Items)
        {
            var it = item;
            it.Button.OnClick.AddListener(() => OnItem(it));
            ShowItem(it);
        }

        // Opens at the last step, with the throw button marked; the first throw then ends the
        // tutorial.
        SetTutorialStep(3);
        ShowCard();
        StartRoutine(AngerSwings());
        StartRoutine(Countdown());
        PulseBadge();
        BobBubble(up: true);
    }

    protected override void Update()
    {
        // Skips formatting a new string on frames where the stick has not moved.
        if (Stick.Direction == _shownStick) return;
        _shownStick = Stick.Direction;
        StickText.Text = string.Create(CultureInfo.InvariantCulture, $"x {Stick.Horizontal:0.00}   y {Stick.Vertical:0.00}");
    }

    private void ToggleBar()
    {
        _barShown = !_barShown;
        // Blocks a second press during the half-second slide, which would start an opposing tween;
        // the completion callback unlocks the tab.
        Tab.Interactable = false;
        // Needs the flag flipped already. If step 1 began with the bar open, this press marks it
        // closed, SetTutorialStep(2) calls back into ToggleBar to reopen it, and both slides then
        // head for BarShown, so the items stay in reach.
        if (_tutorialStep == 1) SetTutorialStep(2);
        ItemBar.TweenAnchorPos(_barShown ? BarShown : BarHidden, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            Tab.Interactable = true;
            Tab.Transform.LocalEulerAngles = new Vector3(0, 0, _barShown ? 180 : 0);
        });
    }

    private void OnItem(Item item)
    {
        if (_tutorialStep == 2) SetTutorialStep(3);
        if (item.Stock > 0)
        {
            // The count on screen stays as it was until the cooldown ends and calls ShowItem;
            // meanwhile the caption counts 3, 2, 1.
            item.Stock--;
            StartRoutine(Cooldown(item, 3));
            return;
        }
        // A refill costs 50 coins only for coin items: 49 coins leave everything unchanged and 50
        // leave a total of 0. Other items refill to 5 at no cost.
        if (item.ForCoins)
        {
            if (_coinsHeld < 50) return;
            SetCoins(_coinsHeld - 50);
        }
        item.Stock = 5;
        ShowItem(item);
        Punch(item.Button.Transform, 1.12f);
    }

    private IEnumerator Cooldown(Item item, int seconds)
    {
        item.Button.Interactable = false;
        for (var i = seconds; i > 0; i--)
        {
            item.Caption.Text = i.ToString(CultureInfo.InvariantCulture);
            yield return Second;
        }
        item.Button.Interactable = true;
        ShowItem(item);
    }

    private static void ShowItem(Item item)
    {
        // Any stock gives the green "USE" look. When empty, ForAd is tested before ForCoins, so an
        // item with both flags reads as an ad item.
        var empty = item.Stock <= 0;
        item.Count.Text = empty ? (item.ForAd ? "Watch to refill" : item.ForCoins ? "Buy 5 for 50" : "") : $"({item.Stock})";
        item.Caption.Text = !empty ? "USE" : item.ForAd ? "AD" : item.ForCoins ? "50" : "USE";
        var image = item.Button.GetComponent<Image>()!;
        var color = !empty ? UiKit.Green : item.ForAd ? UiKit.Purple : UiKit.Yellow;
        image.Color = color;
        image.BorderColor = UiKit.Darker(color, 0.72f);
        item.Caption.OutlineColor = UiKit.Darker(color, 0.45f);
        // The coin icon is optional, and an item without that child is simply left alone.
        if (item.Button.Transform.Find("Coin") is { } coin) coin.GameObject.SetActive(empty && item.ForCoins);
    }

    private void OnThrow()
    {
        Punch(Throw.Transform, 1.1f);
        if (_tutorialStep == 3) SetTutorialStep(0);
        // The remainder keeps the score within 0 to 165: 62 becomes 71, and 160 wraps to 3.
        _points = (_points + 9) % 166;
        ShowAnger(_points);
    }

    private void SetTutorialStep(int step)
    {
        // Step 0 is off, 1 marks the tab, 2 an item and 3 the throw button, so at most one marker
        // is on. The field is set before the ToggleBar call below, which reads it and would
        // otherwise recurse.
        _tutorialStep = step;
        TabMarker.Enabled = step == 1;
        UseMarker.Enabled = step == 2;
        ThrowMarker.Enabled = step == 3;
        Dim.Enabled = step != 0;
        if (step == 2 && !_barShown) ToggleBar();
        Hint.Text = step switch
        {
            1 => "Tap the tab to open your items",
            2 => "Pick a prank item",
            3 => "Tap THROW when the teacher looks away!",
            _ => "",
        };
    }

    private void ShowCard()
    {
        Card.GameObject.SetActive(true);
        Card.KillTweens();
        // Closing leaves the scale at 0.2, so each opening sets its own starting size.
        Card.Transform.LocalScale = new Vector3(0.4f);
        Card.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetRealTime();
    }

    private void HideCard()
    {
        // The card is deactivated only when the shrink finishes; doing it sooner would hide the
        // animation.
        Card.Transform.TweenScale(0.2f, 0.22f).SetEase(Ease.InBack).SetRealTime().OnComplete(() => Card.GameObject.SetActive(false));
    }

    private static void SetToggle(Button button, bool on)
    {
        var image = button.GetComponent<Image>()!;
        var color = on ? UiKit.Green : UiKit.Grey;
        image.Color = color;
        image.BorderColor = UiKit.Darker(color, 0.72f);
        var label = button.GetComponentInChildren<Label>(true)!;
        label.Text = on ? "ON" : "OFF";
        label.OutlineColor = UiKit.Darker(color, 0.45f);
    }

    private void OnWiped(float fraction)
    {
        // The label is rounded but the test below is not: 0.996 reads "100%" and still does not
        // count as finished.
        WipeText.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Round(fraction * 100f, MidpointRounding.ToEven)}%");
        if (fraction >= 1f) StartRoutine(BoardDone());
    }

    private IEnumerator BoardDone()
    {
        WipeText.Text = "CLEAN!";
        // Ten coins worth 10 each, so a clean board pays 100.
        FlyCoinsFrom(Wipe.RectTransform.ScreenCenter, 10);
        yield return Second;
        yield return Second;
        Wipe.ResetSurface();
        WipeText.Text = "0%";
    }

    private IEnumerator AngerSwings()
    {
        while (true)
        {
            yield return AngerPause;
            // Writes the same field OnThrow adds to, so the next throw continues from this random
            // score.
            _points = Random.Range(0, 166);
            ShowAnger(_points);
        }
    }

    private void ShowAnger(int points)
    {
        AngerFill.TweenFill(points / 165f, 0.5f);
        PointsText.Text = string.Create(CultureInfo.InvariantCulture, $"{points}/165");
        // Each limit belongs to the mood above it: 29 is CALM, 30 is IRRITATED, 62 is ANGRY and
        // 130 upwards is INSANE.
        var mood = points < 30 ? 0 : points < 60 ? 1 : points < 90 ? 2 : points < 130 ? 3 : 4;
        MoodText.Text = Moods[mood];
        MoodText.Color = MoodColors[mood];
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            // Refilled before each round because the tween drains it to zero. The text runs from
            // 15 down to 1 and then starts again, without showing 0.
            TimerFill.FillAmount = 1f;
            TimerFill.TweenFill(0f, 15f).SetEase(Ease.Linear);
            for (var t = 15; t > 0; t--)
            {
                TimerText.Text = t.ToString(CultureInfo.InvariantCulture);
                yield return Second;
            }
        }
    }

    /// <summary>
    /// Sends coins along curved paths to the coin counter and pays 10 for each as it lands, not
    /// when it leaves.
    /// </summary>
    private void FlyCoinsFrom(Vector2 start, int count)
    {
        var end = CoinIcon.RectTransform.ScreenCenter;
        for (var i = 0; i < count; i++)
        {
            var coin = TakeCoin();
            coin.Transform.Position = new Vector3(start, 0);
            coin.Transform.LocalScale = Vector3.One;
            var side = i % 2 == 0 ? 1f : -1f;
            var mid = (start + end) * 0.5f;
            // A unit vector at right angles to the flight: going from (0, 0) to (100, 0) it is (0,
            // 1). Even coins bend to this side and odd ones to the other.
            var normal = Vector2.Normalize(new Vector2(-(end - start).Y, (end - start).X));
            var bend = mid + normal * side * Random.Range(60f, 200f);
            Span<Vector3> path = [new Vector3(start + new Vector2(Random.Range(-40f, 40f), Random.Range(-30f, 30f)), 0), new Vector3(bend, 0), new Vector3(end, 0)];
            // Later coins fly faster, from 0.75 s for the first to 0.30 s for the tenth. The time
            // reaches zero at index 15, so count must not exceed 15.
            coin.Transform.TweenPath(path, 0.75f - 0.05f * i, 10).SetEase(Ease.InOutSine).SetRealTime().OnComplete(() =>
            {
                coin.GameObject.SetActive(false);
                // Reads the total at landing time, so a purchase made while coins are in the air
                // is not overwritten.
                SetCoins(_coinsHeld + 10);
                Punch(CoinIcon.Transform, 1.25f);
            });
        }
    }

    private Image TakeCoin()
    {
        // An inactive coin is one that has landed, so it is reused before a new one is made. It
        // keeps its old place and scale, which the caller must reset.
        foreach (var c in _coins)
            if (!c.GameObject.ActiveSelf) { c.GameObject.SetActive(true); return c; }
        var coin = CoinLayer.AddChild("Coin", new Image { Sprite = UiArt.Coin, Size = new(72, 72) }).AsIcon();
        _coins.Add(coin);
        return coin;
    }

    private void SetCoins(int value)
    {
        _coinsHeld = value;
        CoinText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Punch(Transform t, float scale)
    {
        // Stopping the running tween and resetting the scale keeps quick repeated presses from
        // building on a half-grown size. It also ends other tweens on this transform.
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(scale, 0.09f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() => t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetRealTime());
    }

    private void PulseBadge()
    {
        var t = Badge.Transform;
        // Growing and shrinking take 0.45 s each, matching the 0.9 s turn started below, and the
        // end of the shrink starts the next round. At 36 degrees a round, a full turn takes ten.
        t.TweenScale(1.25f, 0.45f).SetEase(Ease.InOutSine).SetRealTime().OnComplete(() =>
            t.TweenScale(1f, 0.45f).SetEase(Ease.InOutSine).SetRealTime().OnComplete(PulseBadge));
        t.TweenLocalRotate(new Vector3(0, 0, t.LocalEulerAngles.Z + 36f), 0.9f).SetEase(Ease.Linear).SetRealTime();
    }

    private void BobBubble(bool up)
    {
        var t = Bubble.Transform;
        // Moves relative to the current position, so the direction must alternate: up 0.02, then
        // down 0.02, back to where it began.
        t.TweenLocalMove(t.LocalPosition + new Vector3(0, up ? 0.02f : -0.02f, 0), 0.9f).SetEase(Ease.InOutSine).OnComplete(() => BobBubble(!up));
    }
}
