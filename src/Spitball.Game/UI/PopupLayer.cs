using System.Numerics;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>How much a popup weighs when another has the screen: the chapter's end, the lesson's verdicts, the player's own asks.</summary>
public enum PopupRank { Player = 0, Lesson = 1, Chapter = 2 }

/// <summary>
/// One popup on the screen at a time. A popup asked for while another is open waits its turn if it weighs as
/// much or more (a catch behind the coin offer, the reward cards behind a catch), and is dropped if it weighs
/// less (settings or the coin offer over a catch, a catch over the reward cards); when a popup opens, what waits
/// behind it weighing less is dropped too, so nothing pops up after the chapter's end. Among waiting popups the
/// heaviest opens first. While one is open, the world's speech bubbles are hidden, and the medium rectangle ad
/// shown beside it keeps its column of the screen: the popup's content fits in the rest.
/// </summary>
public sealed class PopupLayer : Behaviour
{
    /// <summary>The scene's popups, so one opened by activating it directly is known too.</summary>
    public List<BasePanel> popups = new();
    /// <summary>The screen's ad placements (the kept scene's) and the canvas the popups are on, for the ad's column.</summary>
    public AdPlacements? ads;
    public Canvas? screen;

    private readonly List<BasePanel> _waiting = new();
    private BasePanel? _open;

    /// <summary>The popup on the screen, if any.</summary>
    public BasePanel? Current
    {
        get { Refresh(); return _open; }
    }

    public bool IsOpen => Current is not null;

    /// <summary>The popups waiting their turn, the next first.</summary>
    public IReadOnlyList<BasePanel> Waiting => _waiting;

    /// <summary>Opens <paramref name="popup"/> now if the screen is free, else queues or drops it by its rank.</summary>
    public void Show(BasePanel popup)
    {
        var open = Current;
        if (open is null)
        {
            Open(popup);
            return;
        }
        if (popup == open || _waiting.Contains(popup) || popup.rank < open.rank) return;
        var at = _waiting.FindIndex(w => w.rank < popup.rank);
        _waiting.Insert(at < 0 ? _waiting.Count : at, popup);
    }

    protected override void LateUpdate()
    {
        Refresh();
        if (_open is null && _waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            Open(next);
        }
        UiWorld.Of(Runtime!).ShowWorldCanvases = _open is null;
        MakeRoomForAd();
    }

    private void MakeRoomForAd()
    {
        if (_open?.main?.GameObject.GetComponent<RectTransform>() is not { } main) return;
        var column = 0f;
        if (ads?.MRecLeft is { } left && screen is { ScaleFactor: > 0f } canvas)
            column = MathF.Max(0f, (Runtime!.Screen.Width - left) / canvas.ScaleFactor);
        var offset = new Vector2(-column, 0f);
        if (main.OffsetMax != offset) main.OffsetMax = offset;
    }

    protected override void OnDisable() => UiWorld.Of(Runtime!).ShowWorldCanvases = true;

    private void Open(BasePanel popup)
    {
        _waiting.RemoveAll(w => w.rank < popup.rank);
        _open = popup;
        popup.GameObject.SetActive(true);
        UiWorld.Of(Runtime!).ShowWorldCanvases = false;
    }

    // A popup closes itself by deactivating; one may also have been opened by activating it.
    private void Refresh()
    {
        if (_open is { } open && !open.GameObject.ActiveSelf) _open = null;
        if (_open is not null) return;
        foreach (var popup in popups)
            if (popup.GameObject.ActiveSelf)
            {
                _open = popup;
                return;
            }
    }
}
