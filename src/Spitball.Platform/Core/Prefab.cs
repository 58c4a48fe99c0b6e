using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Spitball.Platform.Core;

/// <summary>
/// Copies object trees. A copy gets its own components with the template's field values; references that
/// point inside the copied tree are redirected to the copy, references outside it (materials, meshes, scene
/// managers) are shared, and lists and arrays are copied so template and copy never share one.
/// A component with other state that must not be shared fixes it in <see cref="Component.OnCloned"/>.
/// </summary>
public static class Prefab
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A template kept outside every scene: it never wakes, and copies of it are made with Instantiate.</summary>
    public static GameObject Create(string name, Action<GameObject> build)
    {
        var root = new GameObject(name);
        build(root);
        return root;
    }

    internal static T Copy<T>(T template) where T : class
    {
        var sourceRoot = template switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Only objects and components can be copied, not {typeof(T).Name}."),
        };
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        CopyTree(sourceRoot, null, map, copies);
        foreach (var c in copies) Remap(c, map);
        foreach (var c in copies) c.OnCloned();
        return (T)map[template];
    }

    internal static GameObject RootOf(object copy) => copy switch
    {
        GameObject g => g,
        Component c => c.GameObject.Transform.Root.GameObject,
        _ => throw new ArgumentException($"Only objects and components can be copied, not {copy.GetType().Name}."),
    };

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        var st = source.Transform;
        copy.Transform.LocalPosition = st.LocalPosition;
        copy.Transform.LocalRotation = st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        map[source] = copy;
        map[st] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.ResetForClone();
            copy.AddComponent(clone);
            map[component] = clone;
            copies.Add(clone);
        }
        foreach (var child in st.Children) CopyTree(child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Component:
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
                    break;
                case Array array:
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is { } e && map.TryGetValue(e, out var m)) newArray.SetValue(m, i);
                    field.SetValue(component, newArray);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var e in list) newList.Add(e is not null && map.TryGetValue(e, out var m2) ? m2 : e);
                    field.SetValue(component, newList);
                    break;
            }
        }
    }

    // Fields declared by game and engine components below the engine's own bookkeeping in Component/Behaviour.
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
