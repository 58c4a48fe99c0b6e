/*
 * Checks a deadline as a small state machine: Set arms it, Passed reports true once and disarms
 * it, and Clear disarms it without a report.
 */
using Spitball.Platform.Time;

namespace Spitball.Platform.Tests.Time;

public class DeadlineTests
{
    [Fact]
    public void A_deadline_passes_once_when_its_moment_comes_and_a_new_moment_replaces_the_old()
    {
        var deadline = default(Deadline);
        Assert.False(deadline.Passed(1000f));   // never set

        deadline.Set(2f);
        Assert.False(deadline.Passed(1.9f));
        // The moment itself counts as passed, so the comparison includes equality.
        Assert.True(deadline.Passed(2f));
        Assert.False(deadline.Passed(3f));      // once only
        Assert.False(deadline.IsSet);

        deadline.Set(5f);
        deadline.Set(8f);
        Assert.False(deadline.Passed(6f));
        Assert.True(deadline.Passed(8.5f));

        deadline.Set(10f);
        deadline.Clear();
        Assert.False(deadline.Passed(20f));
    }
}
