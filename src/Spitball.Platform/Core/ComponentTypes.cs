using System.Collections.Concurrent;

namespace Spitball.Platform.Core;

/// <summary>
/// What the engine knows of each component class without reflection, so a trimmed build keeps it: the frame
/// hooks it overrides and how to copy the reference fields it declares. Spitball.Generators writes the
/// registration into every project that defines components; it runs as that assembly loads, so before any of
/// its components exists.
/// </summary>
public static class ComponentTypes
{
    // Facts about types: each is written once, as its assembly loads, and never changes.
    private static readonly ConcurrentDictionary<Type, Entry> Entries = new();

    /// <summary>
    /// Records <paramref name="type"/>: the hooks it overrides (itself or through a class above it), and the copy
    /// of the fields it declares itself, or null when it declares none to copy.
    /// </summary>
    public static void Register(Type type, bool update, bool fixedUpdate, bool lateUpdate, Action<Component, CopyMap>? copyDeclaredFields) =>
        Entries.TryAdd(type, new Entry(new HookTable(update, fixedUpdate, lateUpdate), copyDeclaredFields));

    internal static Entry Of(Type type) => Entries.TryGetValue(type, out var entry)
        ? entry
        : throw new InvalidOperationException($"{type} is not a registered component: its project must reference Spitball.Generators as an analyzer.");

    internal sealed record Entry(HookTable Hooks, Action<Component, CopyMap>? CopyDeclaredFields);
}
