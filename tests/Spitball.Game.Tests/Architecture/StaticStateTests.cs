using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Spitball.Game.Scenes;

namespace Spitball.Game.Tests.Architecture;

/// <summary>
/// The game keeps no state of its own in statics: what one game changes lives on its runtime, so two games in
/// one process never see each other's. A static field passes when it is a constant, or read-only and of a type
/// nothing can change once made, or an asset; the few caches that fill once and then only hand out the same
/// values are listed below with why they may be shared.
/// </summary>
public class StaticStateTests
{
    private static readonly Dictionary<string, string> SharedCaches = new()
    {
        ["Spitball.Game.Content.Sounds.SoundBank.Cache"] = "each sound is rendered once from its recipe and is the same for every game",
        ["Spitball.Game.Content.Characters.Paint.Materials"] = "one plain material per colour, made once and never changed",
        ["Spitball.Game.Content.Characters.Paint.Glowing"] = "one glowing material per colour, made once and never changed",
        ["Spitball.Game.UI.UiArt.Gloves"] = "one glove sprite per hand skin, drawn once",
        ["Spitball.Game.Scenes.Chapters.ChapterArt.Boards"] = "one chalkboard texture per chapter, drawn once",
        ["Spitball.Game.Scenes.Chapters.ChapterArt.Posters"] = "one poster texture per chapter, drawn once",
    };

    /// <summary>
    /// Assets: drawn, synthesized or built once from code and then shared by every game, as files on disk would
    /// be; a game copies a template and never paints into a shared texture or material.
    /// </summary>
    private static readonly HashSet<Type> Assets =
    [
        typeof(Spitball.Platform.Rendering.Material), typeof(Spitball.Platform.Rendering.Texture), typeof(Spitball.Platform.UI.Sprite),
        typeof(Spitball.Platform.Rendering.Mesh), typeof(Spitball.Platform.Effects.ParticleSettings),
        typeof(Spitball.Platform.Animation.AnimatorController), typeof(Spitball.Platform.Audio.AudioClip),
        typeof(Spitball.Platform.Core.GameObject), typeof(Spitball.Platform.Core.Component),
    ];

    [Fact]
    public void No_static_field_of_the_game_holds_state_that_a_game_can_change()
    {
        var mutable = new List<string>();
        foreach (var type in typeof(GameRuntime).Assembly.GetTypes())
        {
            // Closures' and lambdas' caches: the compiler fills them once with the same delegate.
            if (IsCompilerGenerated(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                var name = $"{type.FullName}.{field.Name}";
                if (SharedCaches.ContainsKey(name)) continue;
                if (!field.IsInitOnly) mutable.Add($"{name} (not read-only)");
                else if (!CannotChange(field.FieldType, [])) mutable.Add($"{name} ({field.FieldType.Name} can change)");
            }
        }
        Assert.True(mutable.Count == 0, "Static state in the game; keep it on the runtime's game context:\n" + string.Join("\n", mutable));
    }

    [Fact]
    public void Every_listed_cache_still_exists()
    {
        var fields = typeof(GameRuntime).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToHashSet();
        Assert.All(SharedCaches.Keys, name => Assert.Contains(name, fields));
    }

    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerGenerated(outer));

    /// <summary>
    /// True for a type whose values cannot change: value types and strings, delegates, read-only views and
    /// frozen or immutable collections of such, a lazy one, and classes whose every field is read-only and such.
    /// </summary>
    private static bool CannotChange(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Type) || typeof(Delegate).IsAssignableFrom(type)) return true;
        if (Assets.Any(asset => asset.IsAssignableFrom(type))) return true;
        if (type.IsArray) return false;
        if (!seen.Add(type)) return true;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (ReadOnlyViews.Contains(definition)) return type.GetGenericArguments().All(a => CannotChange(a, seen));
        }
        if (type.IsInterface) return false;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!(field.IsInitOnly || type.IsValueType) || !CannotChange(field.FieldType, seen)) return false;
        return true;
    }

    private static readonly HashSet<Type> ReadOnlyViews =
    [
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IEnumerable<>),
        typeof(ImmutableArray<>), typeof(FrozenDictionary<,>), typeof(FrozenSet<>), typeof(Lazy<>), typeof(Nullable<>),
    ];
}
