using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Scenes;

/// <summary>
/// How a lesson stands: the anger meter, the coin balance, what the autopilot did and saw, the reward cards
/// opened, the analytics events sent (name → count) and the copies each pool had to make (kind → count). In a
/// boss fight: the boss's hit points, the fighters sent down and brought back, and how the fight stands ("won",
/// "lost", "fighting").
/// </summary>
public sealed record LessonSummary(
    int angerPoints, int coins, int throws, int hits, int caught, int rewardCardsOpened,
    SortedDictionary<string, int> analyticsEvents, SortedDictionary<string, int> poolInstances,
    int? bossHp = null, int fightersDown = 0, int revives = 0, string result = "")
{
    public static LessonSummary Read(Runtime runtime, Autopilot? pilot, BossFightAutopilot? fightPilot = null)
    {
        var events = new SortedDictionary<string, int>(Analytics.SentCounts.ToDictionary(), StringComparer.Ordinal);
        var game = runtime.FindObjectOfType<GameManager>();
        var fight = runtime.FindObjectOfType<BF1GameManager>();
        return new LessonSummary(
            game?.currentPoint ?? 0,
            Prefs.SAVE_MONEY,
            pilot?.throws ?? fightPilot?.throws ?? 0, pilot?.hits ?? fightPilot?.hits ?? 0, pilot?.caught ?? 0,
            game?.uiManager?.rewardCardFlipUI?.OpenedCount ?? 0,
            events,
            PoolInstances(runtime.FindObjectOfType<ObjectPools>()),
            fight?.currentBossHP, fight?.DownCount ?? 0, fight?.ReviveCount ?? 0, fight is null ? "" : FightResult(fight));
    }

    private static string FightResult(BF1GameManager fight) =>
        fight.IsWon ? "won" : fight.uimanager?.popupFailed is { GameObject.ActiveInHierarchy: true } ? "lost" : "fighting";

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
