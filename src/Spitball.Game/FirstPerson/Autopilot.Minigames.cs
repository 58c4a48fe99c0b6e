using Spitball.Game.Minigames;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

// The minigames, each played by its own row's autopilot through these hands.
public sealed partial class Autopilot : IAutopilotHands
{
    private readonly List<MinigameAutopilot> _minigames = MinigameKinds.All.Select(kind => kind.Autopilot()).ToList();

    Runtime IAutopilotHands.Runtime => Runtime!;
    HeadlessInputDevice IAutopilotHands.Device => _hands!.Device;
    void IAutopilotHands.Tap(Key key) => _hands!.Tap(key);
    void IAutopilotHands.Hold(Key key) => _hands!.Hold(key);
    void IAutopilotHands.Click(Button button) => _hands!.Click(button);

    // True while a game under way needs this frame's input.
    private bool PlayMinigames()
    {
        foreach (var minigame in _minigames)
            if (minigame.Play(this)) return true;
        return false;
    }

    private bool AnswerMinigame(BasePanel popup)
    {
        foreach (var minigame in _minigames)
            if (minigame.Answer(popup, this)) return true;
        return false;
    }
}
