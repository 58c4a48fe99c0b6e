using Spitball.Platform;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>Each chapter's own decorations.</summary>
public static class ChapterDecor
{
    public static void Build(Scene scene, ChapterLook look)
    {
    }
}
