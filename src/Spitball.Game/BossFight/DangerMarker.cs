using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.BossFight;

/// <summary>
/// A red ring on the floor where a boss strike is about to land; pooled. Under the player it also raises a red
/// column round them: a ring at one's own feet is out of a first-person view, the column is not.
/// </summary>
public sealed class DangerMarker : ItemPool
{
    public GameObject? pillar;

    public void ShowPillar(bool shown)
    {
        if (pillar is not null && pillar.ActiveSelf != shown) pillar.SetActive(shown);
    }
}
