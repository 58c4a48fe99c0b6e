using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.UI;
using Spitball.Game.Localization;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The item bar: a panel that slides in from the left edge with its tab, one entry per catalogued item. It is
/// never closed as a panel; a minigame slides it out and dims it until the lesson resumes.
/// </summary>
public sealed class ActionUI : BasePanel
{
    public static readonly Vector2 ShownPosition = new(50, 20);
    /// <summary>Away: the bar just off the screen's edge (three cells, their gaps and edges), its tab beside it on screen.</summary>
    public static readonly Vector2 HiddenPosition = new(-532, 20);
    public static readonly Vector2 MinigamePosition = new(-570, 30);
    public const float SlideSeconds = 0.5f;
    public const float DimmedAlpha = 0.5019608f;

    public Image? actionBGImage;
    public ActionItem? itemTemplate;
    public Transform? content;
    public Button? actionButton;
    public Player? player;
    public List<SpecialItem> specialItems = new();
    public List<ActionItem> listActionItem = new();
    public bool isShowing;

    private RectTransform? _rect;
    private Action? _init, _slid, _resetTab;
    private Vector3 _tabEuler;

    private RectTransform? Rect => _rect ??= GameObject.GetComponent<RectTransform>();

    protected override void Awake()
    {
        _init = Init;
        LoadingMultipleStrings.Instance.OnLoadLocalizeStringComplete += _init;
    }

    protected override void OnDestroy()
    {
        if (_init is not null && LoadingMultipleStrings.HasInstance) LoadingMultipleStrings.Instance.OnLoadLocalizeStringComplete -= _init;
    }

    protected override void Start()
    {
        base.Start();
        actionButton?.OnClick.AddListener(OnActionButtonClick);
    }

    public void Init()
    {
        if (listActionItem.Count > 0)
        {
            foreach (var entry in listActionItem) entry.ResetLocalizeString();
            return;
        }
        if (itemTemplate is null || content is null) return;
        var items = DataContainer.Instance.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var entry = Runtime!.Instantiate(itemTemplate, content);
            entry.GameObject.Name = items[i].itemName;
            entry.GameObject.SetActive(true);
            if (i == 0) Tutorial.ShareItemHighlight(entry.highlight);
            foreach (var special in specialItems)
                if (special.type == items[i].type) special.actionItem = entry;
            entry.OnUseItem = OnUseItem;
            entry.InitItem(items[i]);
            listActionItem.Add(entry);
        }
    }

    public void OnUseItem(ActionItem item) => player?.Equip(item);

    public void OnActionButtonClick()
    {
        SoundManager.Instance.Click();
        Tutorial.Advance();
        if (isShowing)
        {
            isShowing = false;
            Slide(HiddenPosition, Vector3.Zero, "GAME_INVENTORY_EXIT");
        }
        else
        {
            isShowing = true;
            Slide(ShownPosition, new Vector3(0, 0, 180), "GAME_INVENTORY_ENTER");
        }
    }

    public void SetVisibleActionBG(bool visible)
    {
        if (!visible)
        {
            if (isShowing)
            {
                isShowing = false;
                Rect?.TweenAnchorPos(MinigamePosition, SlideSeconds).OnComplete(_resetTab ??= ResetTab);
            }
            SetBackgroundAlpha(DimmedAlpha);
        }
        else SetBackgroundAlpha(1f);
        if (actionButton is not null) actionButton.Interactable = visible;
    }

    // Our panel is drawn in its own colour rather than tinting a picture, so dimming keeps that colour and
    // changes only its opacity, as a white tint would over a picture.
    private void SetBackgroundAlpha(float alpha)
    {
        if (actionBGImage is not null) actionBGImage.Color = actionBGImage.Color.WithAlpha(alpha);
    }

    public override void OnCloseButtonClick() => SoundManager.Instance.Click();

    private void Slide(Vector2 to, Vector3 tabEuler, string analyticsEvent)
    {
        if (actionButton is not null) actionButton.Interactable = false;
        _tabEuler = tabEuler;
        Rect?.TweenAnchorPos(to, SlideSeconds).OnComplete(_slid ??= Slid);
        Analytics.LogEvent(analyticsEvent);
    }

    // A kept callback reading the field: a lambda over the arguments would make a closure on every slide.
    private void Slid()
    {
        if (actionButton is null) return;
        actionButton.Interactable = true;
        actionButton.Transform.LocalEulerAngles = _tabEuler;
    }

    private void ResetTab()
    {
        if (actionButton is not null) actionButton.Transform.LocalEulerAngles = Vector3.Zero;
    }
}
