using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The HUD's word on the teacher, as its body shows it (<see cref="ITeacherWatch.Watch"/>): "IT'S TURNING..." while it
/// glances back or turns round, "IT'S LOOKING!" while it faces the class or walks to a desk, "IT SAW YOU!" while it
/// comes for the player; nothing while its back is turned or a popup holds the game.
/// </summary>
public sealed class LookingCue : Behaviour
{
    public const string TurningText = "IT'S TURNING...";
    public const string LookingText = "IT'S LOOKING!";
    public const string SawYouText = "IT SAW YOU!";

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
        if (text is null || text == _shown) { _shown = text; return; }
        _shown = text;
        if (label is not null) label.Text = LoadingMultipleStrings.Instance.Text(text);   // the chapter loads every key ahead: no lookup per change
        if (chipImage is not null) chipImage.Color = text == TurningText ? UiKit.Orange : UiKit.Red;
    }
}
