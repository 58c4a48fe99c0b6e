using Spitball.Game.Content.Items;
using Spitball.Game.Framework;

namespace Spitball.Game.Classroom;

/// <summary>The scene's prank items in bar order; entry i is of kind i, so the classmates' draws match the pools.</summary>
public sealed class DataContainer : GameSingleton<DataContainer>
{
    public List<ActionItemData> Items = new();
}
