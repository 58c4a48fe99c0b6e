using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Game.Scenes.Gallery;

/// <summary>Registers its object's outline once the scene runs, as a holder does when it targets an object.</summary>
public sealed class ShowOutline : Behaviour
{
    protected override void Start() => GetComponent<Outline>()?.Show();
}
