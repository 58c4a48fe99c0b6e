using System.Collections.Immutable;

namespace Spitball.Game.Localization;

/// <summary>The parts the control prompts are put together from: "{value}" is a key or a pad button.</summary>
public static class ControlWords
{
    /// <summary>Between the parts of a prompt line.</summary>
    public const string Separator = "   ·   ";

    public const string Throw = "{value}: throw", Pick = "{value}: pick", ItemBar = "{value}: item bar", Settings = "{value}: settings",
        Move = "{value}: move", Jump = "{value}: jump", Grab = "{value}: grab";

    public const string MouseLook = "Mouse: look", StickLook = "Right stick: look", StickMove = "Left stick: move",
        ClickThrow = "Left click, {value}: throw", ClickOnlyThrow = "Click: throw";

    public static readonly ImmutableArray<string> All =
        [Throw, Pick, ItemBar, Settings, Move, Jump, Grab, MouseLook, StickLook, StickMove, ClickThrow, ClickOnlyThrow];
}
