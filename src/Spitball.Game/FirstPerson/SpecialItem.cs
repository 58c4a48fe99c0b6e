using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// A special object of the room tied to an item kind. In a chapter: look at it long enough to get that item for
/// an ad. In the boss fight: walk into it to be offered that kind of throwable for an ad.
/// </summary>
public sealed class SpecialItem : Behaviour
{
    public int id;
    public ObjectType type;

    /// <summary>The item-bar entry of the same kind.</summary>
    public ActionItem? actionItem;

    private Outline? _outline;

    /// <summary>The object's outline marker, found on first use.</summary>
    public Outline? outline => _outline ??= GetComponent<Outline>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (HolderOf(other) is { } hold) hold.CarrySpecialItem(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HolderOf(other) is { } hold) hold.StopCarrySpecialItem();
    }

    private static ISpecialItemHolder? HolderOf(Collider other) =>
        other.GameObject.Layer == Layers.NameToLayer(LayerNames.Player) ? other.GetComponentInParent<ISpecialItemHolder>() : null;
}
