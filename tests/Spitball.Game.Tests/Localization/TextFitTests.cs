using System.Globalization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

/// <summary>
/// Every text fits its box: on every screen of the tour, at each window size of the layout test, each label is
/// measured with the real font in each of the ten languages and the pseudo-language, and must stay inside its
/// rectangle at a size a player can read.
/// </summary>
public class TextFitTests
{
    /// <summary>The smallest line a player is asked to read, in screen pixels, at the smallest window.</summary>
    public const float ReadablePixels = 10f;

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var part in ScreenTour.Parts)
            foreach (var (width, height) in new[] { (800, 600), (500, 700), (1280, 720), (1920, 1080), (2560, 1440) })
                cases.Add(part, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box_in_every_language_at_a_readable_size(string part, int width, int height)
    {
        var faults = new SortedSet<string>();
        void Look(string stop, Runtime runtime, Action<int> step)
        {
            var service = LocalizationService.Of(runtime)!;
            var shown = service.SelectedLocale!;
            foreach (var locale in service.AvailableLocales.Append(PseudoLocale.Locale))
            {
                service.SelectedLocale = locale;
                step(2);   // texts put together in code follow a frame later, and are laid out
                foreach (var label in ScreenTour.Visible(runtime)) Measure(stop, locale, label, faults);
            }
            service.SelectedLocale = shown;
            step(2);
        }
        new ScreenTour(PseudoLocale.Code, width, height, Look).Walk(part);
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {width}×{height}:\n" + string.Join("\n", faults));
    }

    private static void Measure(string stop, Locale locale, Label label, SortedSet<string> faults)
    {
        var box = label.RectTransform.Size;
        var (min, max) = label.RectTransform.ScreenBounds;
        var pixels = box.Y > 0f ? label.DrawnFontSize * (max.Y - min.Y) / box.Y : 0f;
        var where = $"{stop}: {Path(label)} [{locale.Code}] \"{label.Text.Replace("\n", "\\n")}\" in {box.X:0}×{box.Y:0} at {label.DrawnFontSize.ToString("0.#", CultureInfo.InvariantCulture)}";
        if (!label.Fits) faults.Add(where + $": overflows in {label.LineCount} lines");
        else if (pixels < ReadablePixels) faults.Add(where + $": {pixels:0.#} px on screen");
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && names.Count < 3; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
