using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Platform.UI;

/// <summary>
/// A click of the left button on the scene behind the interface: pressed off every control and lifted within
/// <see cref="Slop"/> pixels, so not a drag. Desktop controls use it to take the pointer back for mouse look.
/// </summary>
public sealed class SceneClick
{
    /// <summary>A press that moves less than this before it lifts is a click, not a drag.</summary>
    public const float Slop = 8f;

    private Vector2 _pressAt;
    private bool _pressOnScene;

    /// <summary>Call every frame the pointer is free; true on the frame such a click lifts.</summary>
    public bool Clicked(Runtime runtime)
    {
        var input = InputSystem.Of(runtime);
        if (input.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressAt = input.MousePosition;
            _pressOnScene = !(runtime.GetSystem<UiWorld>()?.Events.IsPointerOverUI(0) ?? false);
            return false;
        }
        if (!input.IsMouseButtonReleased(MouseButton.Left) || !_pressOnScene) return false;
        _pressOnScene = false;
        return Vector2.Distance(_pressAt, input.MousePosition) < Slop;
    }
}
