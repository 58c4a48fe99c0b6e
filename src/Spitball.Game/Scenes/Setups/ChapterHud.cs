using Spitball.Game.FirstPerson;
using Spitball.Game.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>A chapter's HUD as built: its directory, and the item bar and the hint line that the cast joins to the player.</summary>
public sealed record ChapterHud(UIManager Ui, ActionUI Bar, ControlHints Hints);
