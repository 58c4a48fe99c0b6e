namespace Spitball.Game.FirstPerson;

/// <summary>Who walks into a special object of the boss fight and is offered its throwable: the player's fighter.</summary>
public interface ISpecialItemHolder
{
    void CarrySpecialItem(SpecialItem special);

    void StopCarrySpecialItem();
}
