using Spitball.Game.Framework;

namespace Spitball.Game.Minigames;

/// <summary>
/// The assist setting: with it on, the quiz and board countdowns last half as long again and the flute track's
/// pass window (the slack a centred ball has between its walls) is half as wide again.
/// </summary>
public static class MinigameAssist
{
    public const float PassWindowScale = 1.5f;

    public static bool IsOn => Prefs.SAVE_SETTING_ASSIST;

    /// <summary>The countdown in whole seconds: as given, or half as long again (rounded up) with the assist.</summary>
    public static int Countdown(int seconds) => IsOn ? seconds + (seconds + 1) / 2 : seconds;

    public static float PassWindow(float window) => IsOn ? window * PassWindowScale : window;
}
