using System.Collections;
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Rewards;

/// <summary>
/// The coin flight: a few coin sprites burst from where coins were earned, swerve to the coin counter and land
/// one by one. It runs on real time, so coins still fly while a popup holds the game; the caller's action (which
/// adds the coins) runs 0.7 s after the start. Positions are screen pixels (the sprites sit on a screen canvas).
/// </summary>
public sealed class FlyMoney : GameSingleton<FlyMoney>
{
    public const int MaxSprites = 10;
    public const float SpreadSeconds = 0.2f;
    public const float SettleSeconds = 0.5f;
    public static readonly Vector3 SpreadOffset = new(-100f, 0f, 0f);

    /// <summary>The coin sprite new coins are copied from.</summary>
    public Transform? coinTemplate;
    public List<Transform> moneyList = new();
    /// <summary>The burst at the counter when a flight ends.</summary>
    public RingBurst? effect;
    /// <summary>The coin counter the coins fly to.</summary>
    public Transform? target;

    private readonly List<Transform> _flightCoins = new();

    /// <summary>How many sprites carry <paramref name="moneyCount"/> coins: 1 below 5, else one per 5, at most 10.</summary>
    public static int SpriteCount(int moneyCount) => moneyCount < 5 ? 1 : Math.Min(moneyCount / 5, MaxSprites);

    public void DoFlyMoney(Transform start, int moneyCount, Action? action, bool isEnd) => DoFlyMoney(start.Position, moneyCount, action, isEnd);

    /// <summary>From a screen position.</summary>
    public void DoFlyMoney(Vector3 start, int moneyCount, Action? action, bool isEnd) =>
        MoneyFly(start, target?.Position ?? start, moneyCount, action);

    public void MoneyFly(Vector3 start, Vector3 end, int moneyCount, Action? action)
    {
        // The coins are taken now, so two flights started in one frame never share a sprite.
        var coins = new Transform[SpriteCount(moneyCount)];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = GetAvailableMoneyTf(start);
            coin.GameObject.SetActive(true);
            coin.TweenMove(start + SpreadOffset, SpreadSeconds).SetRealTime();
            coins[i] = coin;
        }
        StartRoutine(Flight(coins, start, end, action));
    }

    private IEnumerator Flight(Transform[] coins, Vector3 start, Vector3 end, Action? action)
    {
        yield return new WaitForSecondsRealtime(SpreadSeconds);
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            var path = GetPathFrom2Vector(start, end, i % 2 == 0, 1, Random.Range(50f, 200f));
            coin.TweenPath(path, 0.75f - 0.05f * i).SetRealTime().OnComplete(() => Land(coin));
        }
        yield return new WaitForSecondsRealtime(SettleSeconds);
        if (effect is not null)
        {
            effect.Transform.Position = end;
            effect.Play();
        }
        action?.Invoke();
    }

    private static void Land(Transform coin)
    {
        coin.GameObject.SetActive(false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_COIN_IN, false);
    }

    /// <summary>The first hidden coin, moved to <paramref name="pos"/>; a new one when every coin is flying.</summary>
    public Transform GetAvailableMoneyTf(Vector3 pos)
    {
        foreach (var coin in moneyList)
        {
            if (coin.GameObject.ActiveSelf) continue;
            coin.Position = pos;
            return coin;
        }
        var created = coinTemplate is null
            ? new GameObject("Coin", GameObject.Scene!, Transform).Transform
            : Runtime!.Instantiate(coinTemplate, pos, Quaternion.Identity, Transform);
        created.Position = pos;
        created.GameObject.SetActive(false);
        moneyList.Add(created);
        return created;
    }

    /// <summary>
    /// 2n + 1 points from <paramref name="start"/> to <paramref name="end"/>: even ones evenly on the line, odd
    /// ones <paramref name="height"/> beside it on alternate sides, the first towards larger x when
    /// <paramref name="up"/> (upwards when the line is level).
    /// </summary>
    public static Vector3[] GetPathFrom2Vector(Vector3 start, Vector3 end, bool up, int numberWave, float height)
    {
        var points = new Vector3[2 * numberWave + 1];
        var line = new Vector2(end.X - start.X, end.Y - start.Y);
        var side = line == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(new Vector2(-line.Y, line.X));
        if (side.X < 0f || (side.X == 0f && side.Y < 0f)) side = -side;
        if (!up) side = -side;
        for (var k = 0; k < points.Length; k++)
        {
            var onLine = Vector3.Lerp(start, end, k / (float)(points.Length - 1));
            if (k % 2 == 0)
            {
                points[k] = onLine;
                continue;
            }
            var beside = new Vector2(onLine.X, onLine.Y) + side * height;
            points[k] = new Vector3(beside, 0f);
            side = -side;
        }
        points[^1] = end;
        return points;
    }
}
