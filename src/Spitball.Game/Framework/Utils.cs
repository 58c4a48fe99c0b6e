using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Framework;

public static class Utils
{
    /// <summary>True when the mouse (touch finger 0) is over an interface element that takes pointer hits.</summary>
    public static bool IsPointerOverUIObject() => Runtime.Current is { } runtime && EventSystem.Of(runtime).IsPointerOverUI();

    /// <summary>Seconds as hh:mm:ss; ten hours and more show the plain hour count (40000 gives 11:06:40).</summary>
    public static string SecondToHour(int sec)
    {
        var hours = sec / 3600;
        var minutes = sec % 3600 / 60;
        var seconds = sec % 3600 % 60;
        var h = sec < 36000 ? "0" + hours : hours.ToString();
        return h + ":" + TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    private static string TwoDigits(int value) => value < 10 ? "0" + value : value.ToString();
}
