namespace Spitball.Game.Framework;

/// <summary>
/// Every coin this game has earned and spent since it started, counted where the balance changes; kept by the
/// game's runtime. A lesson's result and simulate's report take the difference over what they cover.
/// </summary>
public sealed class CoinLedger
{
    public long Earned { get; private set; }
    public long Spent { get; private set; }

    public static CoinLedger Current => GameContext.Current.Part<CoinLedger>();

    /// <summary>A change of the balance: a rise is earned, a fall spent.</summary>
    public void Count(int change)
    {
        if (change > 0) Earned += change;
        else Spent -= change;
    }
}
