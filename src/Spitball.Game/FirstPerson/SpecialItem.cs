using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Game.FirstPerson;

/// <summary>A special object of the room tied to an item kind: look at it long enough to get that item for an ad.</summary>
public sealed class SpecialItem : Behaviour
{
    public int id;
    public ObjectType type;

    /// <summary>The item-bar entry of the same kind.</summary>
    public ActionItem? actionItem;

    private Outline? _outline;

    /// <summary>The object's outline marker, found on first use.</summary>
    public Outline? outline => _outline ??= GetComponent<Outline>();
}
