namespace Spitball.Game.Framework;

/// <summary>Base of every pooled throwable and shot: it can send itself back after a while.</summary>
public class ItemPool : GenericPoolableObject
{
    private Action? _return;

    // Made as the copy wakes with its pool, so its first timed return mid-game makes no garbage.
    protected override void Awake() => _return = ReturnToPool;

    public override void PrepareToUse() { }

    /// <summary>Returns the object after <paramref name="time"/> scaled seconds, unless it is returned sooner.</summary>
    public void AutoReturnToPool(float time) => After(time, _return!);
}
