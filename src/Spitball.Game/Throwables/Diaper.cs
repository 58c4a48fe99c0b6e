using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;

namespace Spitball.Game.Throwables;

/// <summary>A diaper: the stink reaches the teacher at once, wherever it stands, and the coins fly.</summary>
public sealed class Diaper : Ball
{
    public override void DoSpecialAction()
    {
        owner?.PlayPoisonEffect();
        owner?.Teacher?.OnHitBall(this);
        var screen = Runtime!.Screen;
        var coins = money;
        Prefs.SAVE_MONEY += coins;
        FlyMoney.Instance.FlyCoins(new Vector3(screen.Width / 2f, screen.Height / 2f, 0f), coins);
        ReturnToPool();
    }
}
