using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The HUD's word on the teacher, in capitals: "It's turning..." during its warning glance, "It's looking!"
/// whenever a hit would make it come after the thrower (while it looks, walks to a desk after a look, or scolds
/// there), and "It saw you!" while it comes for the player; nothing while a popup holds the game.
/// </summary>
public sealed class LookingCue : Behaviour
{
    public const string TurningText = "It's turning...";
    public const string LookingText = "It's looking!";
    public const string SawYouText = PopupKit.CaughtReason;

    public ITeacherWatch? teacher;
    public GameObject? chip;
    public Image? chipImage;
    public Label? label;

    private string? _shown;

    protected override void Update()
    {
        if (teacher is null || chip is null) return;
        // Under a popup play stands still, and the popup says what it has to.
        var text = Time.TimeScale == 0f ? null
            : teacher.IsComingForPlayer ? SawYouText : teacher.IsWatching ? LookingText : teacher.IsAboutToTurn ? TurningText : null;
        if (chip.ActiveSelf != text is not null) chip.SetActive(text is not null);
        if (text is null || label is null || text == _shown) return;
        _shown = text;
        label.Translated(text, caps: true);
        if (chipImage is not null) chipImage.Color = text == TurningText ? UiKit.Orange : UiKit.Red;
    }
}
