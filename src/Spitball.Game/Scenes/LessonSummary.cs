using System.Text.Json.Serialization;
using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Scenes;

/// <summary>Where a scene of a run began: the simulated seconds, and the coins earned and spent until then.</summary>
public readonly record struct SceneStart(double Seconds, long CoinsEarned, long CoinsSpent)
{
    public static SceneStart Now(Runtime runtime) => new(runtime.Time.UnscaledTimeAsDouble, CoinLedger.Current.Earned, CoinLedger.Current.Spent);
}

/// <summary>
/// How a scene of a run went, read while it still runs: its name, when it began and ended (simulated seconds)
/// and how it ended ("won", "lost", "left" or "playing" when the run ended in it); the player's and the
/// classmates' hits and the anger each raised, the best streak of unseen hits, the catches, the coins earned and spent, the minigames played and
/// won, the reward cards opened and the stars; in a boss fight the boss's hit points and the fighters sent down
/// and brought back; and the time the play took (a lesson to its win, a fight from the end of its intro). A run
/// adds up, besides, the anger each lesson was left at, the autopilot's throws and the copies each pool made.
/// </summary>
public sealed record LessonSummary(
    string name, double start, double end, string outcome,
    int playerHits, int classHits, int playerAnger, int classAnger, int bestStreak, int caught,
    long coinsEarned, long coinsSpent, int minigamesPlayed, int minigamesWon, int cardsOpened, int stars,
    int? bossHp, int downs, int revives, double? duration,
    [property: JsonIgnore] int angerPoints, [property: JsonIgnore] int throws,
    [property: JsonIgnore] SortedDictionary<string, int> poolInstances)
{
    /// <summary>The active scene since <paramref name="since"/>; <paramref name="left"/> when a load is replacing it.</summary>
    public static LessonSummary Read(Runtime runtime, SceneStart since, bool left, Autopilot? pilot = null, BossFightAutopilot? fightPilot = null)
    {
        var game = runtime.FindObjectOfType<GameManager>();
        var fight = runtime.FindObjectOfType<BF1GameManager>();
        var lesson = game is null ? null : LessonRecord.Current;
        var ledger = CoinLedger.Current;
        var outcome = lesson is { IsWon: true } || fight is { IsWon: true } ? "won"
            : fight?.uimanager?.popupFailed is { GameObject.ActiveInHierarchy: true } ? "lost"
            : left ? "left" : "playing";
        double? duration = lesson is not null ? (lesson.IsWon ? lesson.Seconds : runtime.Time.Time - lesson.StartedAt)
            : fight is not null ? fight.FightSeconds : null;
        return new LessonSummary(
            runtime.Scenes.ActiveScene.Name, Math.Round(since.Seconds, 2), Math.Round(runtime.Time.UnscaledTimeAsDouble, 2), outcome,
            lesson?.PlayerHits ?? fight?.PlayerHitCount ?? 0, lesson?.ClassHits ?? fight?.ClassHitCount ?? 0,
            lesson?.PlayerAnger ?? 0, lesson?.ClassAnger ?? 0, lesson?.BestStreak ?? 0, lesson?.Caught ?? 0,
            ledger.Earned - since.CoinsEarned, ledger.Spent - since.CoinsSpent,
            lesson?.MinigamesPlayed ?? 0, lesson?.MinigamesWon ?? 0,
            game?.uiManager?.rewardCardFlipUI?.OpenedCount ?? 0, lesson?.Stars ?? 0,
            fight?.currentBossHP, fight?.DownCount ?? 0, fight?.ReviveCount ?? 0,
            duration is { } seconds ? Math.Round(seconds, 1) : null,
            game?.currentPoint ?? 0, pilot?.throws ?? fightPilot?.throws ?? 0,
            PoolInstances(runtime.FindObjectOfType<ObjectPools>()));
    }

    private static SortedDictionary<string, int> PoolInstances(ObjectPools? pools)
    {
        var created = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (pools is null) return created;
        for (var i = 0; i < pools.listPool.Count; i++)
            if (pools.listPool[i].CreatedCount > 0) created[((ObjectType)i).ToString()] = pools.listPool[i].CreatedCount;
        string[] shots = ["Shot", "ElectricShot"];
        for (var i = 0; i < pools.listBulletPool.Count && i < shots.Length; i++)
            if (pools.listBulletPool[i].CreatedCount > 0) created[shots[i]] = pools.listBulletPool[i].CreatedCount;
        return created;
    }
}
