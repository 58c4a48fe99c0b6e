using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;

namespace Spitball.Game.Minigames.Flute;

/// <summary>The flute game's ball: the first wall it touches turns the palette's bad colour and runs <see cref="OnCollideAction"/>.</summary>
public sealed class LightningObject : Behaviour
{
    /// <summary>Set on the first touch; later touches do nothing until the next game clears it.</summary>
    public bool collide;
    public Action? OnCollideAction;

    protected override void OnTriggerEnter(Collider other)
    {
        if (collide) return;
        collide = true;
        if (other.GetComponent<LineRenderer>() is { } wall) wall.Color = CuePalette.Current.Bad;
        OnCollideAction?.Invoke();
    }
}
