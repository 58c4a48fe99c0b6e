using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Classroom;

/// <summary>
/// How a lesson stands: the anger meter, the coin balance, what the autopilot did and saw, the reward cards
/// opened, the analytics events sent (name → count) and the copies each pool had to make (kind → count).
/// </summary>
public sealed record LessonSummary(
    int angerPoints, int coins, int throws, int hits, int caught, int rewardCardsOpened,
    SortedDictionary<string, int> analyticsEvents, SortedDictionary<string, int> poolInstances)
{
    public static LessonSummary Read(Runtime runtime, Autopilot? pilot)
    {
        var events = new SortedDictionary<string, int>(Analytics.SentCounts.ToDictionary(), StringComparer.Ordinal);
        var game = runtime.FindObjectOfType<GameManager>();
        return new LessonSummary(
            game?.currentPoint ?? 0,
            Prefs.SAVE_MONEY,
            pilot?.throws ?? 0, pilot?.hits ?? 0, pilot?.caught ?? 0,
            game?.uiManager?.rewardCardFlipUI?.OpenedCount ?? 0,
            events,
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
