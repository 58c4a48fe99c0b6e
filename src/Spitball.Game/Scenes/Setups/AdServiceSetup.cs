using System.Numerics;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Ads;
using Spitball.Platform.Animation;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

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
    public const int SortingOrder = 100;

    public static readonly Vector2 BannerSize = new(728, 90), MRecSize = new(300, 250);

    private static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f),
        TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0);

    private static readonly Color Night = new(0.07f, 0.08f, 0.18f, 0.97f);

    public static ManagerAds AddTo(Scene kept, GameServices services)
    {
        var canvas = Ui.CreateCanvas(kept, "Ads", SortingOrder);
        // Laid out on a 1080-point-high screen, the points the house network places its ads in.
        canvas.MatchWidthOrHeight = 1f;
        var ads = canvas.GameObject.AddComponent<ManagerAds>();
        ads.mediation = services.Mediation;
        ads.consent = services.Consent;
        ads.inGameAdvertising = services.InGameAdvertising;
        ads.platform = services.Device;
        ads.noAds = services.NoAds;
        ads.bannerAdUnitId = BannerAdUnitId;
        ads.rewardedAdsAdUnitId = RewardedAdUnitId;
        ads.mrecAdUnitId = MRecAdUnitId;
        ads.colorBanner = UiKit.Cream;

        var placements = canvas.GameObject.AddComponent<AdPlacements>();
        Banner(canvas, placements);
        MRec(canvas, placements);
        ads.adsNotReady = NotReadyNotice(canvas);
        placements.sponsorBreak = SponsorBreakCard(canvas);
        if (services.Mediation is SimulatedMediationNetwork house) house.View = placements;
        return ads;
    }

    private static void Banner(Canvas canvas, AdPlacements placements)
    {
        var banner = Ui.Create("Banner", canvas).Place(Bottom, Vector2.Zero, BannerSize);
        var back = banner.Add<Image>();
        back.CornerRadius = 18f;
        back.BorderWidth = 3f;
        back.BorderColor = new Color(0.78f, 0.75f, 0.68f);
        back.ShadowColor = UiKit.Shadow;
        back.ShadowOffset = new Vector2(0, 4f);
        AdChip(back, Left, new Vector2(16, 0));
        UiKit.Icon(back, "Icon", UiArt.PaperBall, Left, new Vector2(86, 0), new Vector2(64, 64));
        UiKit.Label(back, "Slogan", "SPITBALL  ·  Four teachers. One desk. Zero chill.", 32, UiKit.Ink, Left, new Vector2(166, 0), new Vector2(540, 80), TextAlign.Left);
        banner.GameObject.SetActive(false);
        placements.banner = banner;
        placements.bannerBackground = back;
    }

    private static void MRec(Canvas canvas, AdPlacements placements)
    {
        var mrec = Ui.Create("Medium Rectangle", canvas).Place(TopLeft, Vector2.Zero, MRecSize);
        var card = mrec.Add<Image>();
        card.Color = UiKit.Cream;
        card.CornerRadius = 24f;
        card.BorderWidth = 3f;
        card.BorderColor = new Color(0.78f, 0.75f, 0.68f);
        card.ShadowColor = UiKit.Shadow;
        placements.mrecBand = Ui.Create("Band", card).Place(Top, new Vector2(0, -10), new Vector2(280, 54)).Add<Image>();
        placements.mrecBand.CornerRadius = 18f;
        placements.mrecBand.TopTint = new Color(1.15f, 1.15f, 1.15f);
        var title = UiKit.Label(placements.mrecBand, "Title", "SPITBALL PICKS", 28, Color.White, Left, new Vector2(16, 0), new Vector2(200, 50), TextAlign.Left);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = UiKit.Ink.WithAlpha(0.6f);
        AdChip(placements.mrecBand, Right, new Vector2(-10, 0));
        placements.mrecIcon = UiKit.Icon(card, "Icon", UiArt.BeeHive, TopLeft, new Vector2(14, -76), new Vector2(100, 100));
        placements.mrecHeadline = UiKit.Label(card, "Headline", "", 28, UiKit.Ink, TopLeft, new Vector2(122, -76), new Vector2(166, 100), TextAlign.Left);
        placements.mrecTagline = UiKit.Label(card, "Tagline", "", 22, UiKit.Ink.WithAlpha(0.78f), Bottom, new Vector2(0, 12), new Vector2(272, 66));
        mrec.GameObject.SetActive(false);
        placements.mrec = mrec;
    }

    // A small yellow "AD" tag, as every placement carries.
    private static void AdChip(Image parent, Vector2 anchor, Vector2 position)
    {
        var chip = Ui.Create("Ad Chip", parent).Place(anchor, position, new Vector2(56, 34)).Add<Image>();
        chip.Color = UiKit.Yellow;
        chip.CornerRadius = 17f;
        chip.RaycastTarget = false;
        UiKit.Label(chip, "Caption", "AD", 24, UiKit.Ink, Centre, Vector2.Zero, new Vector2(56, 34));
    }

    // A pill that slides up from below the screen, waits and slides back, on real time.
    private static Animator NotReadyNotice(Canvas canvas)
    {
        var notice = Ui.Create("Ads Not Ready", canvas).Place(Bottom, new Vector2(0, 150), new Vector2(1000, 96));
        var toast = Ui.Create(NoticeBone, notice).Stretch();
        var pill = toast.Add<Image>();
        pill.Color = UiKit.Navy;
        pill.CornerRadius = 48f;
        pill.BorderWidth = 4f;
        pill.BorderColor = UiKit.Darker(UiKit.Navy, 0.6f);
        pill.ShadowColor = UiKit.Shadow;
        pill.RaycastTarget = false;
        var text = UiKit.Label(pill, "Message", "NO AD RIGHT NOW. TRY AGAIN IN A MOMENT.", 40, Color.White, Centre, Vector2.Zero, new Vector2(960, 90));
        text.OutlineWidth = 3f;
        text.OutlineColor = UiKit.Ink;
        var animator = notice.Add<Animator>();
        animator.Controller = NoticeController;
        animator.UnscaledTime = true;
        return animator;
    }

    private const string NoticeBone = "Toast";
    private const float NoticeDrop = -600f, NoticeSeconds = 2.6f, NoticeSlide = 0.25f;

    private static readonly AnimatorController NoticeController = BuildNoticeController();

    private static AnimatorController BuildNoticeController()
    {
        var controller = new AnimatorController("Ads Not Ready", NoticeBone).AddTrigger(ManagerAds.NotReadyTrigger);
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden", 1f, true, static (_, pose) => pose.Move(0, new Vector3(0, NoticeDrop, 0))));
        var shown = controller.AddState("Show", new AnimationClip("Show", NoticeSeconds, false, static (t, pose) =>
        {
            var up = Math.Clamp(MathF.Min(t, NoticeSeconds - t) / NoticeSlide, 0f, 1f);
            var eased = 1f - (1f - up) * (1f - up);
            pose.Move(0, new Vector3(0, NoticeDrop * (1f - eased), 0));
        }));
        controller.Add(new AnimatorTransition(null, shown, [AnimatorCondition.Trigger(ManagerAds.NotReadyTrigger)], 0f, null, true));
        controller.AddExit(shown, hidden, 1f, 0f);
        return controller;
    }

    private static SponsorBreak SponsorBreakCard(Canvas canvas)
    {
        var root = Ui.Create("Sponsor Break", canvas).Stretch();
        var backdrop = root.Add<Image>();
        backdrop.Color = Night;
        backdrop.TopTint = new Color(1.7f, 1.6f, 1.9f);
        var view = root.Add<SponsorBreak>();

        AdChip(backdrop, TopLeft, new Vector2(60, -50));
        UiKit.Label(backdrop, "Title", "SPONSOR BREAK", 36, Color.White.WithAlpha(0.85f), TopLeft, new Vector2(132, -46), new Vector2(500, 44), TextAlign.Left);
        var close = UiKit.Button(backdrop, "Close Button", "X", UiKit.Grey, TopRight, new Vector2(-50, -40), new Vector2(96, 96), 52);
        close.OnClick.AddListener(view.Close);

        var card = UiKit.Panel(backdrop, "Card", Centre, new Vector2(0, 70), new Vector2(1280, 640), UiKit.Cream, 48);
        view.band = Ui.Create("Band", card).Place(Top, new Vector2(0, -22), new Vector2(1236, 116)).Add<Image>();
        view.band.CornerRadius = 36f;
        view.band.TopTint = new Color(1.15f, 1.15f, 1.15f);
        view.kicker = UiKit.Label(view.band, "Kicker", "", 46, Color.White, Centre, Vector2.Zero, new Vector2(1180, 100));
        view.kicker.OutlineWidth = 3.5f;
        view.kicker.OutlineColor = UiKit.Ink.WithAlpha(0.55f);

        view.iconBackdrop = UiKit.Icon(card, "Icon Backdrop", UiArt.Disc, Left, new Vector2(70, -50), new Vector2(380, 380));
        view.icon = UiKit.Icon(view.iconBackdrop, "Icon", UiArt.PaperBall, Centre, Vector2.Zero, new Vector2(290, 290));
        view.headline = UiKit.Label(card, "Headline", "", 76, UiKit.Ink, TopLeft, new Vector2(500, -170), new Vector2(740, 110), TextAlign.Left);
        view.tagline = UiKit.Label(card, "Tagline", "", 42, UiKit.Ink.WithAlpha(0.78f), TopLeft, new Vector2(500, -290), new Vector2(740, 170), TextAlign.Left);
        view.tagline.VerticalAlign = TextVerticalAlign.Top;
        view.callToActionBackground = UiKit.Panel(card, "Call To Action", BottomLeft, new Vector2(500, 60), new Vector2(560, 100), UiKit.Green, 50);
        view.callToActionBackground.RaycastTarget = false;
        view.callToAction = UiKit.Label(view.callToActionBackground, "Caption", "", 38, Color.White, Centre, Vector2.Zero, new Vector2(540, 90));
        view.callToAction.OutlineWidth = 3f;
        view.callToAction.OutlineColor = UiKit.Ink.WithAlpha(0.5f);

        view.countdown = UiKit.Label(backdrop, "Countdown", "", 54, Color.White, Bottom, new Vector2(0, 176), new Vector2(900, 76));
        view.countdown.OutlineWidth = 4f;
        view.countdown.OutlineColor = UiKit.Ink;
        var badge = Ui.Create("Reward Badge", backdrop).Place(Bottom, new Vector2(0, 176), new Vector2(760, 80));
        UiKit.Icon(badge, "Star Left", UiArt.Star, Left, Vector2.Zero, new Vector2(76, 76));
        UiKit.Icon(badge, "Star Right", UiArt.Star, Right, Vector2.Zero, new Vector2(76, 76));
        view.rewardBadge = badge.GameObject;

        var group = Ui.Create("Countdown Bar", backdrop).Place(Bottom, new Vector2(0, 50), new Vector2(1000, 110));
        view.progress = UiKit.Bar(group, "Progress", Top, Vector2.Zero, new Vector2(1000, 40), UiKit.Yellow);
        UiKit.Label(group, "Hint", "Close it before the end and the reward is lost.", 30, Color.White.WithAlpha(0.6f), Bottom, Vector2.Zero, new Vector2(1000, 50));
        view.countdownGroup = group.GameObject;

        var next = UiKit.Button(backdrop, "Continue Button", "CONTINUE", UiKit.Green, Bottom, new Vector2(0, 46), new Vector2(440, 110), 50);
        next.OnClick.AddListener(view.Close);
        view.continueButton = next.GameObject;

        root.GameObject.SetActive(false);
        return view;
    }
}
