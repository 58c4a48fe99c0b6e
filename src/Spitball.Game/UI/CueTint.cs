using Spitball.Game.Content.Art;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>The cues painted on the interface in the palette's colours.</summary>
public enum Cue
{
    /// <summary>An item-bar entry that can be used now.</summary>
    Ready,
    /// <summary>A fighter's heart.</summary>
    Heart,
}

/// <summary>Paints its object's image as its <see cref="cue"/> in the chosen palette, again at once when the settings change.</summary>
public sealed class CueTint : Behaviour
{
    public Cue cue;

    private Observer.CallBackObserver? _onSetting;

    protected override void Start()
    {
        Paint(null);
        _onSetting = Paint;
        Observer.Instance.AddObserver(ObserverKey.SettingChange, _onSetting);
    }

    protected override void OnDestroy()
    {
        if (_onSetting is not null) Observer.Instance.RemoveObserver(ObserverKey.SettingChange, _onSetting);
    }

    private void Paint(object? data)
    {
        if (GetComponent<Image>() is not { } image) return;
        var palette = CuePalette.Current;
        if (cue == Cue.Heart)
        {
            image.Sprite = UiArt.HeartOf(palette);
            return;
        }
        image.Color = palette.Ready;
        image.BorderColor = UiKit.Darker(palette.Ready, UiKit.RimShade);
    }
}
