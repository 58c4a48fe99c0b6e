/*
 * Paints one portrait per chapter teacher from the layers in its row, and the padlock icon, each
 * on first use through the shared Paint.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Spitball.Game.Content.Chapters;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>The teachers' portraits for the chapter cards, painted from their chapters' rows.</summary>
public static partial class UiArt
{
    /// <summary>
    /// Rows must run in chapter order from 1, since TeacherPortrait picks by position: chapter 3
    /// reads index 2, and 0 reads the first. The list is read when the class initialises, but
    /// painting waits for Value.
    /// </summary>
    private static readonly ImmutableArray<Lazy<Sprite>> TeacherSprites =
    [
        .. ChapterTeacher.All.Select(teacher => new Lazy<Sprite>(() => Paint("Teacher " + teacher.Chapter.ToString(CultureInfo.InvariantCulture), 160,
            [.. teacher.Portrait.Select(layer => (new Shape(layer.Covers), layer.Color))]))),
    ];

    /// <summary>Chapter <paramref name="chapter"/>'s teacher; past the last chapter, the last chapter's.</summary>
    public static Sprite TeacherPortrait(int chapter) => TeacherSprites[Math.Clamp(chapter, 1, TeacherSprites.Length) - 1].Value;

    /// <summary>
    /// The shackle's feet reach down to y 0.05 and the body, painted over them, starts at 0.1, so
    /// they join without a gap.
    /// </summary>
    private static readonly Lazy<Sprite> PadlockSprite = new(() => Paint("Padlock", 96,
        (p => InDisc(p - new Vector2(0, 0.12f), 0.24f) && !InDisc(p - new Vector2(0, 0.12f), 0.15f) && p.Y > 0.05f, new Color(0.75f, 0.77f, 0.82f)),
        (p => MathF.Abs(p.X) < 0.32f && p.Y > -0.42f && p.Y < 0.1f, new Color(1f, 0.74f, 0.16f)),
        (p => InDisc(p - new Vector2(0, -0.12f), 0.07f) || (MathF.Abs(p.X) < 0.03f && p.Y < -0.12f && p.Y > -0.3f), new Color(0.45f, 0.28f, 0.05f))));

    public static Sprite Padlock => PadlockSprite.Value;
}
