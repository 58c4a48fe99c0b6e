namespace Spitball.Platform.Animation;

/// <summary>A named event a clip raises when its playhead passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>Writes a clip's pose at a time (seconds from the clip's start) into an empty pose.</summary>
public delegate void PoseSampler(float time, Pose pose);

/// <summary>A procedural motion: a pose over time, looping or played once, with events at set times.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, PoseSampler sample, params AnimationEvent[] events)
    {
        if (!(length > 0f)) throw new ArgumentException($"Clip '{name}': length must be positive.");
        foreach (var e in events)
            if (e.Time < 0f || e.Time > length) throw new ArgumentException($"Clip '{name}': event {e.Name} at {e.Time}s is outside 0…{length}s.");
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public PoseSampler Sample { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
}
