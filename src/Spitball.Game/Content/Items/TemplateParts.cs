using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Game.Content.Items;

/// <summary>The pieces of a throwable's template beside its look: empty children (a muzzle, a parent of shards) and effects.</summary>
public static class TemplateParts
{
    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go.Transform;
    }

    public static ParticleEffect Effect(Transform parent, string name, ParticleSettings settings, Vector3? at = null)
    {
        var fx = Child(parent, name);
        fx.LocalPosition = at ?? Vector3.Zero;
        var effect = fx.GameObject.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
