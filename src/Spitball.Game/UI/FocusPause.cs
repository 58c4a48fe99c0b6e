using Spitball.Game.Audio;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Game.UI;

/// <summary>
/// A desktop habit: when the window loses focus the settings popup opens, which holds play as any popup does,
/// and the music and effects wait until the window has focus again. Under another popup play is held already.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public PopupSetting? popupSetting;

    private bool _away;

    protected override void Update()
    {
        var focused = InputSystem.Of(Runtime!).HasFocus;
        if (focused == !_away) return;
        _away = !focused;
        // Another popup already holds play; the settings over it would let play go when they close.
        if (_away && Time.TimeScale > 0f) popupSetting?.Open();
        SoundManager.Instance.SetPaused(_away);
    }

    protected override void OnDisable()
    {
        if (!_away) return;
        _away = false;
        if (SoundManager.HasInstance) SoundManager.Instance.SetPaused(false);
    }
}
