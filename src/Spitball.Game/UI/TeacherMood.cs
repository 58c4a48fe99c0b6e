using System.Collections.Immutable;
using Spitball.Platform.Rendering;

namespace Spitball.Game.UI;

/// <summary>The teacher's five moods by anger points: the name's translation key, the analytics event, the text colour.</summary>
public static class TeacherMood
{
    public sealed record Row(int Below, string Key, string AnalyticsEvent, Color TextColor);

    /// <summary>In order; a value is in the first row it is below, else in the last.</summary>
    public static readonly ImmutableArray<Row> Rows = [
        new(30, "Calm", "TEACHER_MOOD_Calm", new Color(0f, 1f, 0f, 1f)),
        new(60, "Irritated", "TEACHER_MOOD_Irritated", new Color(1f, 1f, 0f, 1f)),
        new(90, "Angry", "TEACHER_MOOD_Angry", new Color(1f, 0.6f, 0f, 1f)),
        new(130, "Furious", "TEACHER_MOOD_Furious", new Color(0f, 0f, 1f, 1f)),
        new(int.MaxValue, "Insane", "TEACHER_MOOD_Insane", new Color(1f, 0f, 0f, 1f)),
    ];

    public static int IndexOf(int point)
    {
        for (var i = 0; i < Rows.Length - 1; i++)
            if (point < Rows[i].Below) return i;
        return Rows.Length - 1;
    }
}
