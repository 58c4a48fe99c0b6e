namespace Spitball.Platform.Routines;

/// <summary>What a routine can yield besides null (the next frame), a nested IEnumerator or a <see cref="Routine"/>.</summary>
public abstract class Wait
{
    private protected Wait() { }
}

/// <summary>Resumes once this many scaled seconds have passed; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes right after the next fixed step (after the physics step).</summary>
public sealed class WaitForFixedStep : Wait
{
    public static readonly WaitForFixedStep Instance = new();
    private WaitForFixedStep() { }
}

/// <summary>Resumes on the first frame the condition holds (checked once per frame, after Update).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
