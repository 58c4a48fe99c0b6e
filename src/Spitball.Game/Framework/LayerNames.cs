namespace Spitball.Game.Framework;

/// <summary>Physics layers the game looks up by name.</summary>
public static class LayerNames
{
    public const string Ground = "Ground";
    public const string Player = "Player";
    public const string InteractableObject = "InteractableObject";
}
