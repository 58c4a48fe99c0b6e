using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>A recycler keyed by type name: idle components wait inactive until asked for by their type.</summary>
public sealed class PoolingObject : GameSingleton<PoolingObject>
{
    private sealed class Idle
    {
        public readonly Dictionary<string, List<Component>> ByType = new(StringComparer.Ordinal);
    }

    /// <summary>The idle objects by type name, of the current game.</summary>
    public static Dictionary<string, List<Component>> dic_PoolingObject => GameContext.Current.Part<Idle>().ByType;

    /// <summary>An idle object of <paramref name="obj"/>'s type, active again; none when there is none (the caller makes one).</summary>
    public static T? createPooling<T>(T obj) where T : Component
    {
        var key = obj.GetType().Name;
        if (!dic_PoolingObject.TryGetValue(key, out var idle))
        {
            dic_PoolingObject.Add(key, new List<Component>());
            return null;
        }
        // Objects destroyed while idle (with their scene) are dropped rather than handed out.
        while (idle.Count > 0)
        {
            var first = idle[0];
            idle.RemoveAt(0);
            if (first.IsDestroyed || first is not T found) continue;
            found.GameObject.SetActive(true);
            return found;
        }
        return null;
    }

    /// <summary>Keeps <paramref name="obj"/> idle for its type, or destroys it if the type was never asked for.</summary>
    public static void DestroyPooling<T>(T obj) where T : Component
    {
        var key = obj.GetType().Name;
        if (!dic_PoolingObject.TryGetValue(key, out var idle))
        {
            Destroy(obj.GameObject);
            return;
        }
        obj.GameObject.SetActive(false);
        idle.Add(obj);
    }
}
