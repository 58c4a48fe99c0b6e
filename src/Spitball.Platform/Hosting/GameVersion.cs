using System.Reflection;

namespace Spitball.Platform.Hosting;

/// <summary>The game's version text ("0.3.0"), the one number the build props give every project.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
}
