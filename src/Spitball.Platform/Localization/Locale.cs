namespace Spitball.Platform.Localization;

/// <summary>A language the game ships, named by its identifier code ("en", "pt-BR") and its own name.</summary>
public sealed record Locale(string Code, string Name)
{
    public override string ToString() => Code;
}
