using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Base of every panel and popup. Panels live in the scene from the start and are shown by activating them;
/// each showing pops <see cref="main"/> in from 0.4 scale on real time, so it plays while a popup holds time at 0.
/// </summary>
public class BasePanel : Widget
{
    public const float PopInScale = 0.4f;
    public const float PopInSeconds = 0.4f;

    /// <summary>The content root that pops in; a panel without it shows at once.</summary>
    protected internal Transform? main;
    protected internal Ease tweenType = Ease.OutBack;
    protected internal Button? closeButton;
    public UIType type = UIType.NONE;
    /// <summary>What this popup weighs when another has the screen (<see cref="PopupLayer"/>).</summary>
    public PopupRank rank = PopupRank.Player;
    /// <summary>The scene's loading overlay, for panels that leave the scene.</summary>
    public LoadingCanvas? loadingCanvas;

    protected override void Start()
    {
        if (type != UIType.NONE && GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.OffsetMax = Vector2.Zero;
            rect.OffsetMin = Vector2.Zero;
        }
        // A listener calling the virtual handler, so a subclass's override runs; the pad's B presses it too.
        closeButton?.OnClick.AddListener(OnCloseButtonClick);
        if (closeButton is not null) closeButton.IsCancel = true;
    }

    protected override void OnEnable()
    {
        if (main is null) return;
        main.LocalScale = new Vector3(PopInScale);
        main.TweenScale(Vector3.One, PopInSeconds).SetEase(tweenType).SetRealTime();
    }

    /// <summary>Shows the panel: through the scene's popup layer where it has one (one popup at a time), else at once.</summary>
    public virtual void Open()
    {
        if (GetComponentInParent<PopupLayer>() is { } layer) layer.Show(this);
        else GameObject.SetActive(true);
    }

    /// <summary>Only the click sound: panels that close through <see cref="closeButton"/> override it.</summary>
    public virtual void OnCloseButtonClick() => SoundManager.Instance.Click();
}
