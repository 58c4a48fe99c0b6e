namespace Spitball.Game.Tests;

/// <summary>Tests that touch the game's statics run here, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
