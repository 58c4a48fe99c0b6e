namespace Spitball.Game.Framework;

/// <summary>The kinds whose hit makes the teacher react specially (immune, an effect, panic, vomiting or tripping).</summary>
public static class SpecialHits
{
    // Bit n set: kind n is special. {4, 5, 6, 7, 8, 10, 11, 23, 25, 28, 29}
    private const uint Mask =
        1u << (int)ObjectType.Mouse | 1u << (int)ObjectType.BeeHive | 1u << (int)ObjectType.ElectricGun |
        1u << (int)ObjectType.Diaper | 1u << (int)ObjectType.FireBox | 1u << (int)ObjectType.Molotov |
        1u << (int)ObjectType.Bomb | 1u << (int)ObjectType.Spider | 1u << (int)ObjectType.ChiliSauce |
        1u << (int)ObjectType.Siren | 1u << (int)ObjectType.VoChuoi;

    /// <summary>Values outside the kinds (below 0, above 29) are not special.</summary>
    public static bool IsSpecial(ObjectType type) => (uint)type <= (uint)ObjectType.VoChuoi && (Mask >> (int)type & 1u) != 0;
}
