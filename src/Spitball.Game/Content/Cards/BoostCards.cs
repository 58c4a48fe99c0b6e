using System.Collections.Immutable;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Cards;

/// <summary>The boost cards dealt before a boss fight, by id: what each is called and what it says it does (translation keys).</summary>
public static class BoostCards
{
    public sealed record Entry(string Id, string Name, string Content);

    public static readonly ImmutableArray<Entry> All = [
        new(StringConst.Card_Speed, "Speed", "Run half as fast again"),
        new(StringConst.Card_Strength, "Strength", "Your throws hit twice as hard"),
        new(StringConst.Card_Vitality, "Vitality", "Fight with 5 hearts"),
    ];
}
