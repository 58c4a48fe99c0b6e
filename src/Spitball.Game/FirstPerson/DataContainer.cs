using Spitball.Game.Framework;

namespace Spitball.Game.FirstPerson;

/// <summary>The scene's prank items, in bar order: the item bar, the classmates' random throws and the room's special objects read it.</summary>
public sealed class DataContainer : GameSingleton<DataContainer>
{
    public List<ActionItemData> Items = new();
}
