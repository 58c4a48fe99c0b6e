using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The HUD's word on the teacher, in capitals, as its body shows it (<see cref="ITeacherWatch.Watch"/>): "It's turning..."
/// while it glances back or turns round, "It's looking!" while it faces the class or walks to a desk, "It saw you!"
/// while it comes for the player; nothing while its back is turned or a popup holds the game.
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

    // After the animation and the turn have posed the teacher this frame.
    protected override void LateUpdate()
    {
        if (teacher is null || chip is null) return;
        // Under a popup play stands still, and the popup says what it has to.
        var text = Time.TimeScale == 0f ? null : teacher.Watch switch
        {
            TeacherWatch.ComingForPlayer => SawYouText,
            TeacherWatch.Looking => LookingText,
            TeacherWatch.Turning => TurningText,
            _ => null,
        };
        if (chip.ActiveSelf != text is not null) chip.SetActive(text is not null);
        if (text is null || label is null || text == _shown) return;
        _shown = text;
        label.Translated(text, caps: true);
        if (chipImage is not null) chipImage.Color = text == TurningText ? UiKit.Orange : UiKit.Red;
    }
}
