using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Rewards;

/// <summary>What the player's hit on the teacher pays: the teacher's notice sting, and coins flying from the hit to the counter.</summary>
public static class HitPayout
{
    /// <summary>The coins are saved at the hit; their flight only shows them arriving.</summary>
    public static void Pay(Runtime runtime, Vector3 worldPoint, int money)
    {
        var aware = StringConst.SOUND_GAME_BOSS_AWARE;
        SoundManager.Instance.PlaySoundFx(aware[runtime.Random.Range(0, aware.Length)], false);
        Prefs.SAVE_MONEY += money;
        if (RenderWorld.Of(runtime).MainCamera is not { } camera) return;
        FlyMoney.Instance.FlyCoins(camera.WorldToScreenPoint(worldPoint), money);
    }
}
