namespace Spitball.Game.Throwables;

/// <summary>A siren: one of eight wails, and the teacher takes the hit at once. No coins.</summary>
public sealed class Siren : Ball
{
    public const int Wails = 8;

    /// <summary>The wail played last, 1 to 8.</summary>
    public int LastWail { get; private set; }

    public override void DoSpecialAction()
    {
        LastWail = Random.Range(1, Wails + 1);
        owner?.PlayAudio("siren " + LastWail);
        owner?.Teacher?.OnHitBall(this);
        ReturnToPool();
    }
}
