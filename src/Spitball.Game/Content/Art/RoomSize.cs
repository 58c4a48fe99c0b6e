namespace Spitball.Game.Content.Art;

/// <summary>
/// The classroom's size at the game's scale (1 unit ≈ 4 m): about 2 units across with its floor centred on the
/// origin, the board wall at +z, the class facing it.
/// </summary>
public static class RoomSize
{
    public const float HalfWidth = 1.0f;
    public const float Front = 1.0f;
    public const float Back = -1.1f;
    public const float Height = 1.0f;
}
