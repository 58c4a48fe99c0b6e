using Spitball.Platform.Core;
using Spitball.Platform.Localization;

namespace Spitball.Game.Tests.Localization;

/// <summary>
/// The whole game in the pseudo-language: every text on every screen a player meets came from the tables, or is
/// what the written rule lets stay the same in every language (<see cref="TableTextRule"/>).
/// </summary>
public class PseudoLanguageTests
{
    public static TheoryData<string> Parts => new(ScreenTour.Parts);

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_visible_text_comes_from_the_tables(string part)
    {
        var strays = new SortedSet<string>();
        void Look(string stop, Runtime runtime, Action<int> _)
        {
            foreach (var label in ScreenTour.Visible(runtime))
                if (TableTextRule.Stray(label.Text) is { } why)
                    strays.Add($"{stop}: {label.GameObject.Name} \"{label.Text}\": {why}");
        }
        new ScreenTour(PseudoLocale.Code, 1280, 720, Look).Walk(part);
        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    [Theory]
    [InlineData("Play", true)]
    [InlineData("[ÞĺàýÞĺ]", false)]
    [InlineData("[Çĥàþţéŕ 3]", false)]
    [InlineData("[Çĥàþţéŕ Chapter 3]", true)]
    [InlineData("[Çöîñš] 1250", true)]
    [InlineData("[Çöîñš] 1\u00A0250", false)]
    [InlineData("[Ŝéñš] 0.5", true)]
    [InlineData("Ada", false)]
    [InlineData("[Ŵàţçĥ] WASD · E · LB/RB", false)]
    [InlineData("x5", false)]
    [InlineData("v0.4.0", false)]
    [InlineData("[Þĺàý] ?", false)]
    [InlineData("YOU", true)]
    [InlineData("Leertaste", true)]
    public void The_rule_tells_a_table_text_from_one_that_is_not(string text, bool stray) =>
        Assert.Equal(stray, TableTextRule.Stray(text) is not null);
}
