using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>The house ad for a chapter still to come: its headline and line (translation keys), the teacher's mood face it shows (0 calm to 4 insane), its colour.</summary>
public sealed record ChapterTeaser(string Headline, string Tagline, int Mood, Color Accent);
