using Spitball.Game.Framework;

namespace Spitball.Game.FirstPerson;

/// <summary>The scene's prank items in bar order; entry i is of kind i, so the classmates' draws match the pools.</summary>
public sealed class DataContainer : GameSingleton<DataContainer>
{
    public List<ActionItemData> Items = new();
}
