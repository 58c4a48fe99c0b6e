using System.Globalization;

namespace Spitball.Game.Framework;

/// <summary>Names of the scenes the game loads; chapters and boss fights are numbered from 1.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";

    /// <summary>Made at run time (never loaded): the throw preview's own physics world.</summary>
    public const string Simulation = "Simulation";

    public const string ChapterPrefix = "Chapter ";
    public const string BossFighterPrefix = "Boss Fighter ";

    /// <summary>"Chapter " + the number in decimal.</summary>
    public static string Chapter(int chapter) => ChapterPrefix + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Boss Fighter " + the number in decimal.</summary>
    public static string BossFighter(int chapter) => BossFighterPrefix + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chapter a chapter's or boss fight's scene belongs to; null for any other scene.</summary>
    public static int? ChapterOf(string scene)
    {
        var number = scene.StartsWith(ChapterPrefix, StringComparison.Ordinal) ? scene[ChapterPrefix.Length..]
            : scene.StartsWith(BossFighterPrefix, StringComparison.Ordinal) ? scene[BossFighterPrefix.Length..]
            : null;
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var chapter) ? chapter : null;
    }
}
