using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Rewards;

/// <summary>
/// The coin flight: a few coin sprites burst from where coins were earned, swerve to the coin counter and land
/// one by one. It runs on real time, so coins still fly while a popup holds the game; the flight ends (and the
/// caller's action runs) 0.7 s after the start. It only shows coins: whoever earns them has saved them already,
/// and the counter leaves out those still flying (<see cref="CoinsArriving"/>) until their flight ends.
/// Positions are screen pixels (the sprites sit on a screen canvas).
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

    private readonly List<Flight> _flights = new();
    private readonly Stack<Flight> _spareFlights = new();
    private readonly Dictionary<Transform, Action> _landings = new();

    /// <summary>Coins already in the balance whose flight has not ended yet.</summary>
    public int CoinsArriving { get; private set; }

    /// <summary>How many sprites carry <paramref name="moneyCount"/> coins: 1 below 5, else one per 5, at most 10.</summary>
    public static int SpriteCount(int moneyCount) => moneyCount < 5 ? 1 : Math.Min(moneyCount / 5, MaxSprites);

    public void DoFlyMoney(Transform start, int moneyCount, Action? action, bool isEnd) => DoFlyMoney(start.Position, moneyCount, action, isEnd);

    /// <summary>From a screen position.</summary>
    public void DoFlyMoney(Vector3 start, int moneyCount, Action? action, bool isEnd) =>
        MoneyFly(start, target?.Position ?? start, moneyCount, action);

    /// <summary>
    /// Coins just added to the balance, flying from where they were earned (<paramref name="start"/>, screen
    /// pixels); the counter shows them when the flight ends, and then <paramref name="landed"/> runs.
    /// </summary>
    public void FlyCoins(Transform start, int coins, Action? landed = null) => FlyCoins(start.Position, coins, landed);

    public void FlyCoins(Vector3 start, int coins, Action? landed = null) => Fly(start, target?.Position ?? start, coins, landed, coins);

    public void MoneyFly(Vector3 start, Vector3 end, int moneyCount, Action? action) => Fly(start, end, moneyCount, action, 0);

    private void Fly(Vector3 start, Vector3 end, int moneyCount, Action? action, int arriving)
    {
        var flight = _spareFlights.Count > 0 ? _spareFlights.Pop() : new Flight();
        // The coins are taken now, so two flights started in one frame never share a sprite.
        for (var i = SpriteCount(moneyCount); i > 0; i--)
        {
            var coin = GetAvailableMoneyTf(start);
            coin.GameObject.SetActive(true);
            coin.TweenMove(start + SpreadOffset, SpreadSeconds).SetRealTime();
            flight.Coins.Add(coin);
        }
        flight.Start = start;
        flight.End = end;
        flight.Action = action;
        flight.Arriving = arriving;
        flight.Next.Set(Time.UnscaledTimeAsDouble + SpreadSeconds, Time.FrameCount);
        flight.Swerved = false;
        _flights.Add(flight);
        ShowArriving(arriving);
    }

    // Flights go on in real time: the coins spread, then swerve to the counter, and the flight ends a moment later.
    protected override void Update()
    {
        var now = Time.UnscaledTimeAsDouble;
        var frame = Time.FrameCount;
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            if (!flight.Next.Passed(now, frame)) continue;
            if (!flight.Swerved)
            {
                Swerve(flight);
                flight.Swerved = true;
                flight.Next.Set(now + SettleSeconds, frame);
                continue;
            }
            _flights.RemoveAt(i--);
            End(flight);
        }
    }

    private void Swerve(Flight flight)
    {
        Span<Vector3> path = stackalloc Vector3[3];
        for (var i = 0; i < flight.Coins.Count; i++)
        {
            var coin = flight.Coins[i];
            GetPathFrom2Vector(flight.Start, flight.End, i % 2 == 0, Random.Range(50f, 200f), path);
            coin.TweenPath(path, 0.75f - 0.05f * i).SetRealTime().OnComplete(Landing(coin));
        }
    }

    private void End(Flight flight)
    {
        if (effect is not null)
        {
            effect.Transform.Position = flight.End;
            effect.Play();
        }
        var action = flight.Action;
        ShowArriving(-flight.Arriving);
        flight.Coins.Clear();
        flight.Action = null;
        _spareFlights.Push(flight);
        action?.Invoke();
    }

    private void ShowArriving(int change)
    {
        if (change == 0) return;
        CoinsArriving += change;
        Observer.Instance.Notify(ObserverKey.CoinsArriving);
    }

    // One landing per sprite, made once, so a flight makes no garbage.
    private Action Landing(Transform coin)
    {
        if (!_landings.TryGetValue(coin, out var land)) _landings[coin] = land = LandingOf(coin);
        return land;
    }

    // Apart from the look-up: a lambda's captured argument would cost a closure on every call.
    private static Action LandingOf(Transform coin) => () => Land(coin);

    private static void Land(Transform coin)
    {
        coin.GameObject.SetActive(false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_COIN_IN, false);
    }

    /// <summary>Coins in the air together, from their start to the counter; kept for the next flight.</summary>
    // Internal, not private: the generated copy of the list of them names it.
    internal sealed class Flight
    {
        public readonly List<Transform> Coins = new();
        public Vector3 Start, End;
        public Action? Action;
        /// <summary>The coins of the balance it shows arriving; 0 for a flight that only runs its action.</summary>
        public int Arriving;
        /// <summary>The swerve, then the end once it has swerved.</summary>
        public FrameGuardedDeadline Next;
        public bool Swerved;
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
        GetPathFrom2Vector(start, end, up, height, points);
        return points;
    }

    /// <summary>The same path into <paramref name="points"/>, whose length (odd) gives the waves.</summary>
    public static void GetPathFrom2Vector(Vector3 start, Vector3 end, bool up, float height, Span<Vector3> points)
    {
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
    }
}
