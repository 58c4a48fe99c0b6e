/*
 * Builds the canvas that holds every ad surface and connects it to the run's services. AddTo
 * creates ManagerAds first, then AdPlacements, and the private helpers build one surface each,
 * storing its parts in AdPlacements or returning the component that drives it. The banner, the
 * medium rectangle and the sponsor break are left inactive, while the no-ad notice stays active
 * and is parked below the screen by its animator. AdPlacements becomes the view of the mediation
 * network only when that network is the simulated one.
 */
using System.Numerics;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Ads;
using Spitball.Platform.Animation;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// Lays out the ad service as the start-up scene holds it, kept across loads: <see cref="ManagerAds"/> with the
/// run's services and ad units, on a canvas above every scene's own with the house banner, the medium
/// rectangle, the no-ad notice and the sponsor break.
/// </summary>
public static class AdServiceSetup
{
    public const string BannerAdUnitId = "house-banner";
    public const string RewardedAdUnitId = "house-rewarded";
    public const string MRecAdUnitId = "house-mrec";
    /// <summary>
    /// Has to stay higher than the order of any canvas a scene makes, or that scene's interface
    /// would cover the ads.
    /// </summary>
    public const int SortingOrder = 100;

    /// <summary>The game's name, the same in every language.</summary>
    public const string GameName = "Spitball";
    /// <summary>
    /// Translation keys whose {value} is filled with GameName, so the name itself stays out of the
    /// translated text.
    /// </summary>
    public const string Slogan = "{value}  ·  Four teachers. One desk. Zero chill.", Picks = "{value} picks";

    public static readonly Vector2 BannerSize = new(728, 90), MRecSize = new(300, 250);

    /// <summary>
    /// Nearly opaque, so the scene behind a sponsor break barely shows through.
    /// </summary>
    private static readonly Color Night = new(0.07f, 0.08f, 0.18f, 0.97f);
    private static readonly Color Rim = new(0.78f, 0.75f, 0.68f);

    public static ManagerAds AddTo(Scene kept, GameServices services)
    {
        var canvas = Ui.CreateCanvas(kept, "Ads", SortingOrder);
        // Laid out on a 1080-point-high screen, the points the house network places its ads in.
        canvas.MatchWidthOrHeight = 1f;
        // The initializer fills the fields before the component is attached, so ManagerAds already
        // has its services and unit ids when its life on the object begins.
        var ads = canvas.GameObject.AddComponent(new ManagerAds
        {
            mediation = services.Mediation,
            consent = services.Consent,
            inGameAdvertising = services.InGameAdvertising,
            platform = services.Device,
            noAds = services.NoAds,
            bannerAdUnitId = BannerAdUnitId,
            rewardedAdsAdUnitId = RewardedAdUnitId,
            mrecAdUnitId = MRecAdUnitId,
            colorBanner = UiKit.Cream,
        });

        var placements = canvas.GameObject.AddComponent<AdPlacements>();
        Banner(canvas, placements);
        MRec(canvas, placements);
        ads.adsNotReady = NotReadyNotice(canvas);
        placements.sponsorBreak = SponsorBreakCard(canvas);
        // Only the simulated network draws through these placements. With any other mediation they
        // are still built, but this method gives them no network to serve.
        if (services.Mediation is SimulatedMediationNetwork house) house.View = placements;
        return ads;
    }

    /// <summary>
    /// Laid out from the left within 728 points: the chip spans 16 to 112, the icon 124 to 188 and
    /// the slogan 200 to 712, leaving 16 at the right. A wider part has to take its room from the
    /// slogan.
    /// </summary>
    private static void Banner(Canvas canvas, AdPlacements placements)
    {
        var back = canvas.AddChild("Banner", new Image
        {
            Anchor = Bottom, Size = BannerSize, CornerRadius = 18, BorderWidth = 3, BorderColor = Rim, ShadowColor = UiKit.Shadow, ShadowOffset = new(0, 4),
        });
        AdChip(back, Left, new Vector2(16, 0));
        back.AddChild("Icon", new Image { Sprite = UiArt.PaperBall, Anchor = Left, Position = new(124, 0), Size = new(64, 64) }).AsIcon();
        back.AddChild("Slogan", new Label
        {
            Anchor = Left, Position = new(200, 0), Size = new(512, 80), FontSize = 32, MinFontSize = 24, Color = UiKit.Ink, Align = TextAlign.Left,
        }).Translated(Slogan, GameName);
        // Deactivated once its children are in place; the references handed over below work on an
        // inactive object too.
        back.GameObject.SetActive(false);
        placements.banner = back.RectTransform;
        placements.bannerBackground = back;
    }

    /// <summary>
    /// The parts fill the 250-point height closely: the band ends 64 from the top, the icon and
    /// headline run from 72 to 156, and the tagline starts at 250 - 8 - 86 = 156. Making one taller
    /// makes it overlap its neighbour.
    /// </summary>
    private static void MRec(Canvas canvas, AdPlacements placements)
    {
        var card = canvas.AddChild("Medium Rectangle", new Image
        {
            Anchor = TopLeft, Size = MRecSize, Color = UiKit.Cream, CornerRadius = 24, BorderWidth = 3, BorderColor = Rim, ShadowColor = UiKit.Shadow,
        });
        var band = card.AddChild("Band", new Image { Anchor = Top, Position = new(0, -10), Size = new(280, 54), CornerRadius = 18, TopTint = new Color(1.15f, 1.15f, 1.15f) });
        band.AddChild("Title", new Label
        {
            Anchor = Left, Position = new(14, 0), Size = new(150, 52),
            FontSize = 28, MinFontSize = 20, Align = TextAlign.Left, OutlineWidth = 2.5f, OutlineColor = UiKit.Ink.WithAlpha(0.6f),
        }).Translated(Picks, GameName, caps: true);
        AdChip(band, Right, new Vector2(-10, 0));
        placements.mrecBand = band;
        placements.mrecIcon = card.AddChild("Icon", new Image { Sprite = UiArt.BeeHive, Anchor = TopLeft, Position = new(14, -72), Size = new(84, 84) }).AsIcon();
        // The headline and tagline get no text here; AdPlacements holds them, together with the
        // band and icon, so that one card can show different ads.
        placements.mrecHeadline = card.AddChild("Headline", new Label
        {
            Anchor = TopLeft, Position = new(106, -72), Size = new(182, 84), FontSize = 28, MinFontSize = 20, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        placements.mrecTagline = card.AddChild("Tagline", new Label
        {
            Anchor = Bottom, Position = new(0, 8), Size = new(276, 86), FontSize = 22, MinFontSize = 18, Color = UiKit.Ink.WithAlpha(0.78f),
        });
        card.GameObject.SetActive(false);
        placements.mrec = card.RectTransform;
    }

    // A small yellow "AD" tag, as every placement carries.
    private static void AdChip(Image parent, Vector2 anchor, Vector2 position)
    {
        // A radius of 17, half the height of 34, rounds the ends fully. The anchor is a parameter
        // because the chip sits left on the banner and right on the rectangle's band.
        var chip = parent.AddChild("Ad Chip", new Image { Anchor = anchor, Position = position, Size = new(96, 34), Color = UiKit.Yellow, CornerRadius = 17, RaycastTarget = false });
        chip.AddChild("Caption", new Label { Size = new(90, 34), FontSize = 24, MinFontSize = 18, Color = UiKit.Ink }).Translated(UiKit.AdWord, caps: true);
    }

    // A pill that slides up from below the screen, waits and slides back, on real time.
    private static Animator NotReadyNotice(Canvas canvas)
    {
        // Two levels: this outer object keeps its fixed place 150 above the bottom and carries the
        // animator, and only the pill inside it moves. The clips can therefore use offsets from
        // zero.
        var notice = canvas.AddChild("Ads Not Ready");
        // A child added without an image has no Anchor shortcut, so anchors and pivot are set by
        // hand.
        notice.AnchorMin = notice.AnchorMax = notice.Pivot = Bottom;
        notice.SizeDelta = new Vector2(1000, 96);
        notice.AnchoredPosition = new Vector2(0, 150);
        var pill = notice.AddChild(NoticeBone, new Image
        {
            Stretch = true, Color = UiKit.Navy, CornerRadius = 48, BorderWidth = 4, BorderColor = UiKit.Darker(UiKit.Navy, 0.6f), ShadowColor = UiKit.Shadow, RaycastTarget = false,
        });
        pill.AddChild("Message", new Label
        {
            Size = new(960, 90), FontSize = 40, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        }).Translated("No ad ready. Try again later.", caps: true);
        // Unscaled time lets the notice play through even while the game's clock is stopped.
        return notice.GameObject.AddComponent(new Animator { Controller = NoticeController, UnscaledTime = true });
    }

    /// <summary>
    /// Names both the pill object and the bone in the controller. The two have to match for the
    /// clips to move the pill, which is why they share this constant.
    /// </summary>
    private const string NoticeBone = "Toast";
    /// <summary>
    /// The drop is negative because down is negative y; with the notice 150 up and 96 high, -600
    /// puts the pill's top at -354, well off the screen. The 2.6 seconds include both slides, which
    /// leaves 2.1 at rest.
    /// </summary>
    private const float NoticeDrop = -600f, NoticeSeconds = 2.6f, NoticeSlide = 0.25f;

    private static readonly AnimatorController NoticeController = BuildNoticeController();

    private static AnimatorController BuildNoticeController()
    {
        var controller = new AnimatorController("Ads Not Ready", NoticeBone).AddTrigger(ManagerAds.NotReadyTrigger);
        // Holds the pill at the full drop whatever the time, so nothing shows between notices.
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden", 1f, true, static (_, pose) => pose.Move(0, new Vector3(0, NoticeDrop, 0))));
        var shown = controller.AddState("Show", new AnimationClip("Show", NoticeSeconds, false, static (t, pose) =>
        {
            // Takes the time to the nearer end of the clip, so one formula serves both slides. At
            // t = 0.1, up is 0.1 / 0.25 = 0.4, eased is 1 - 0.6 * 0.6 = 0.64 and the pill is at
            // -600 * 0.36 = -216. From 0.25 to 2.35 it rests at 0, and at 2.6 it is back at -600.
            var up = Math.Clamp(MathF.Min(t, NoticeSeconds - t) / NoticeSlide, 0f, 1f);
            var eased = 1f - (1f - up) * (1f - up);
            pose.Move(0, new Vector3(0, NoticeDrop * (1f - eased), 0));
        }));
        controller.Add(new AnimatorTransition(null, shown, [AnimatorCondition.Trigger(ManagerAds.NotReadyTrigger)], 0f, null, true));
        // The show clip ends at the very offset Hidden holds, so the change of state needs no
        // blend and makes no jump.
        controller.AddExit(shown, hidden, 1f, 0f);
        return controller;
    }

    /// <summary>
    /// Builds the full-screen break and gives SponsorBreak each part it has to fill, show or hide.
    /// Text that depends on the ad is left unset, while fixed wording is translated here.
    /// </summary>
    private static SponsorBreak SponsorBreakCard(Canvas canvas)
    {
        var backdrop = canvas.AddChild("Sponsor Break", new Image { Stretch = true, Color = Night, TopTint = new Color(1.7f, 1.6f, 1.9f) });
        var view = backdrop.GameObject.AddComponent<SponsorBreak>();

        AdChip(backdrop, TopLeft, new Vector2(60, -50));
        backdrop.AddChild("Title", new Label
        {
            Anchor = TopLeft, Position = new(172, -46), Size = new(600, 44), FontSize = 36, Color = Color.White.WithAlpha(0.85f), Align = TextAlign.Left,
        }).Translated("Sponsor break", caps: true);
        var close = backdrop.AddChild("Close Button", new Image { Anchor = TopRight, Position = new(-50, -40), Size = new(96, 96), Color = UiKit.Grey })
            .AsButton(new Label { Text = UiKit.CloseMark, FontSize = 52 });
        // Close and Continue both call view.Close, so telling an early exit from a finished break
        // is up to SponsorBreak and not to the buttons.
        close.OnClick.AddListener(view.Close);
        close.IsCancel = true;   // the pad's B, as on the popups

        var card = backdrop.AddChild("Card", new Image { Position = new(0, 70), Size = new(1280, 640), Color = UiKit.Cream, CornerRadius = 48 }).AsPanel();
        view.band = card.AddChild("Band", new Image { Anchor = Top, Position = new(0, -22), Size = new(1236, 116), CornerRadius = 36, TopTint = new Color(1.15f, 1.15f, 1.15f) });
        view.kicker = view.band.AddChild("Kicker", new Label { Size = new(1180, 100), FontSize = 46, OutlineWidth = 3.5f, OutlineColor = UiKit.Ink.WithAlpha(0.55f) });

        view.iconBackdrop = card.AddChild("Icon Backdrop", new Image { Sprite = UiArt.Disc, Anchor = Left, Position = new(70, -50), Size = new(380, 380) }).AsIcon();
        view.icon = view.iconBackdrop.AddChild("Icon", new Image { Sprite = UiArt.PaperBall, Size = new(290, 290) }).AsIcon();
        view.headline = card.AddChild("Headline", new Label
        {
            Anchor = TopLeft, Position = new(500, -150), Size = new(740, 150), FontSize = 66, MinFontSize = 48, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        view.tagline = card.AddChild("Tagline", new Label
        {
            Anchor = TopLeft, Position = new(500, -310), Size = new(740, 150), FontSize = 40, MinFontSize = 30, Color = UiKit.Ink.WithAlpha(0.78f), Align = TextAlign.Left, VerticalAlign = TextVerticalAlign.Top,
        });
        // Only looks like a button: it takes no raycasts and has no click listener.
        view.callToActionBackground = card.AddChild("Call To Action", new Image
        {
            Anchor = BottomLeft, Position = new(500, 60), Size = new(560, 100), Color = UiKit.Green, CornerRadius = 50, RaycastTarget = false,
        }).AsPanel();
        view.callToAction = view.callToActionBackground.AddChild("Caption", new Label
        {
            Size = new(540, 90), FontSize = 38, OutlineWidth = 3, OutlineColor = UiKit.Ink.WithAlpha(0.5f),
        });

        view.countdown = backdrop.AddChild("Countdown", new Label
        {
            Anchor = Bottom, Position = new(0, 176), Size = new(900, 76), FontSize = 54, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
        // Shares the countdown's centre and height, so its two stars flank that text, with 760 - 2
        // * 76 = 608 points between them.
        var badge = backdrop.AddChild("Reward Badge");
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Bottom;
        badge.SizeDelta = new Vector2(760, 80);
        badge.AnchoredPosition = new Vector2(0, 176);
        badge.AddChild("Star Left", new Image { Sprite = UiArt.Star, Anchor = Left, Size = new(76, 76) }).AsIcon();
        badge.AddChild("Star Right", new Image { Sprite = UiArt.Star, Anchor = Right, Size = new(76, 76) }).AsIcon();
        view.rewardBadge = badge.GameObject;

        var group = backdrop.AddChild("Countdown Bar");
        group.AnchorMin = group.AnchorMax = group.Pivot = Bottom;
        group.SizeDelta = new Vector2(1000, 110);
        group.AnchoredPosition = new Vector2(0, 50);
        var track = group.AddChild("Progress", new Image { Anchor = Top, Size = new(1000, 40) });
        // AsBar returns the part that fills, which the view drives, and track remains the rail.
        // The rail's colour is set afterwards because AsBar gives it one of its own.
        view.progress = track.AsBar(UiKit.Yellow);
        // The bar's usual dark rail vanishes on the night backdrop.
        track.Color = Color.White.WithAlpha(0.16f);
        group.AddChild("Hint", new Label
        {
            Anchor = Bottom, Size = new(1000, 50), FontSize = 30, Color = Color.White.WithAlpha(0.6f),
        }).Translated("Close it before the end and the reward is lost.");
        view.countdownGroup = group.GameObject;

        // Takes the same place as the countdown group, 46 to 156 from the bottom against 50 to
        // 160. The two would overlap if shown together, so the view holds both objects and can
        // switch between them.
        var next = backdrop.AddChild("Continue Button", new Image { Anchor = Bottom, Position = new(0, 46), Size = new(440, 110), Color = UiKit.Green })
            .AsButton("Continue", 50, caps: true);
        next.OnClick.AddListener(view.Close);
        view.continueButton = next.GameObject;

        // Hides the whole break, view component included, until something activates the backdrop.
        backdrop.GameObject.SetActive(false);
        return view;
    }
}
