namespace Spitball.Platform.Tests.Preferences;

/// <summary>A clock that stands still until a test moves it (the shared <see cref="Noon"/> is never moved).</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Noon = new(new DateTimeOffset(2026, 12, 22, 12, 30, 45, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
