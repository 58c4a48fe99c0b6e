namespace Spitball.Game.Localization;

/// <summary>Where the translation tables ship: Content/Localization beside the game's assemblies.</summary>
public static class TranslationFiles
{
    public const string Collection = "Game";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Localization");
}
