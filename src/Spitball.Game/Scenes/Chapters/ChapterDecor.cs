using Spitball.Game.Content.Chapters;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>The chapter's own decorations, under one object of the room.</summary>
public static class ChapterDecor
{
    public static void Build(Scene scene, ChapterLook look) => look.Decor(scene.CreateObject("Decor").Transform);
}
