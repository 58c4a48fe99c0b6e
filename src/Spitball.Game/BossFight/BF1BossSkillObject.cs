using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;

namespace Spitball.Game.BossFight;

/// <summary>The boss's club: every fighter entering its hit box while it is switched on takes a hit.</summary>
public sealed class BF1BossSkillObject : Behaviour
{
    public Collider? thisCollider;
    private ChapterEvent _playerHit = new("DAMAGE_MELEE_");

    protected override void Awake() => _playerHit.Prepare();

    public void SetEnableCollider(bool enable)
    {
        if (thisCollider is not null) thisCollider.Enabled = enable;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Student) || other.GetComponentInParent<BF1Student>() is not { } fighter) return;
        fighter.Hit();
        if (fighter is BF1Player)
            _playerHit.Send();
    }
}
