using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>How the autopilot plays one minigame: as a player would, and not always well.</summary>
public abstract class MinigameAutopilot
{
    /// <summary>Answers <paramref name="popup"/>, the popup on top, when it is this game's panel; false when it is not.</summary>
    public virtual bool Answer(BasePanel popup, IAutopilotHands hands) => false;

    /// <summary>This frame's input of a game under way; true while the game needs the frame.</summary>
    public virtual bool Play(IAutopilotHands hands) => false;
}

/// <summary>
/// What a minigame's autopilot acts through: the autopilot's hands (a tapped key and a click last one frame, a
/// held key stays down until another takes its place, the device itself for strokes) and its game's runtime.
/// </summary>
public interface IAutopilotHands
{
    Runtime Runtime { get; }
    HeadlessInputDevice Device { get; }

    void Tap(Key key);
    /// <summary>Holds <paramref name="key"/> (none: nothing), letting go of the key held before.</summary>
    void Hold(Key key);
    void Click(Button button);
}
