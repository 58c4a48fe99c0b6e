using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Characters;

/// <summary>A teacher's figure: its name, its proportions and colours, the parts that make its silhouette, and its boss form's horns.</summary>
public sealed record TeacherRig
{
    public required string Name { get; init; }
    public required RigShape Shape { get; init; }
    public required BodyPaint Body { get; init; }

    /// <summary>The boss form's colours before its eyes glow; unset, the classroom body's.</summary>
    public BodyPaint? BossBody { get; init; }

    /// <summary>Adds the parts that give the teacher its silhouette; the flag asks for the boss form's.</summary>
    public required Action<Rig, bool> Dress { get; init; }

    public Color HornColor { get; init; } = Paint.Hex("#F1E9DA");

    /// <summary>Where the boss form's horns stand, in head sizes over the head's base.</summary>
    public float HornHeight { get; init; } = 0.95f;
}
