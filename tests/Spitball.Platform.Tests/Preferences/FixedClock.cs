namespace Spitball.Platform.Tests.Preferences;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Noon = new(new DateTimeOffset(2026, 12, 22, 12, 30, 45, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;
}
