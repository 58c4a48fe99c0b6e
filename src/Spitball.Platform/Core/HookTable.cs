/*
 * Finds by reflection which frame hooks a behaviour type overrides and caches the answer, from
 * which Lifecycle picks the frame lists a behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Spitball.Platform.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so idle ones cost nothing per frame.</summary>
internal sealed record HookTable(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts; a method that merely hides the
        // hook has a different base definition and does not.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
