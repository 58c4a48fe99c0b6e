using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.Rewards;

/// <summary>The coin flight into the coin counter. Until the flight is drawn, the coins arrive at once.</summary>
public sealed class FlyMoney : GameSingleton<FlyMoney>
{
    /// <summary>The coin counter the coins fly to.</summary>
    public Transform? target;

    public void DoFlyMoney(Transform start, int moneyCount, Action? action, bool isEnd) => action?.Invoke();

    /// <summary>From a screen position.</summary>
    public void DoFlyMoney(Vector3 start, int moneyCount, Action? action, bool isEnd) => action?.Invoke();
}
