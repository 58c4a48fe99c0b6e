using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>A prompt that names the key, or the pad's button while the pad is the last device used.</summary>
public sealed class SchemeCaption : Behaviour
{
    public Label? label;
    public string keys = "";
    public string pad = "";

    private InputScheme? _shown;

    protected override void Update()
    {
        var scheme = InputSystem.Of(Runtime!).LastScheme;
        if (label is null || scheme == _shown) return;
        _shown = scheme;
        label.Text = scheme == InputScheme.Gamepad ? pad : keys;
    }
}
