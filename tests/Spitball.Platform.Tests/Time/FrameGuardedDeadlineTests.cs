using Spitball.Platform.Time;

namespace Spitball.Platform.Tests.Time;

public class FrameGuardedDeadlineTests
{
    // Every case sets the moment 1 s in frame 10, may then replace it (a new moment, in a frame) or clear it,
    // and asks at a time and frame.
    [Theory]
    [InlineData("never ends in the frame it was set in", null, 0L, false, 5.0, 10L, false)]
    [InlineData("ends in the next frame at its moment", null, 0L, false, 1.0, 11L, true)]
    [InlineData("a sum of frames a hair short still counts", null, 0L, false, 1.0 - 1e-10, 11L, true)]
    [InlineData("short by more than rounding waits", null, 0L, false, 1.0 - 1e-6, 11L, false)]
    [InlineData("replaced by a later moment, the old one does not end it", 2.0, 10L, false, 1.5, 11L, false)]
    [InlineData("replaced, the new moment ends it", 2.0, 10L, false, 2.0, 11L, true)]
    [InlineData("replaced in a later frame, that frame is guarded", 1.0, 11L, false, 5.0, 11L, false)]
    [InlineData("cleared, it never ends", null, 0L, true, 5.0, 11L, false)]
    public void A_frame_guarded_deadline_passes_once_from_the_frame_after_it_was_set(
        string because, double? replaceAt, long replaceFrame, bool clear, double now, long frame, bool passes)
    {
        var deadline = default(FrameGuardedDeadline);
        Assert.False(deadline.Passed(1000.0, 1000L));   // never set

        deadline.Set(1.0, 10L);
        if (replaceAt is { } at) deadline.Set(at, replaceFrame);
        if (clear) deadline.Clear();

        Assert.True(deadline.Passed(now, frame) == passes, because);
        // Once only; a wait not over yet is still pending and ends later.
        var pending = !passes && !clear;
        Assert.Equal(pending, deadline.IsSet);
        Assert.Equal(pending, deadline.Passed(1000.0, 1000L));
    }
}
