namespace Spitball.Platform.Core;

/// <summary>
/// Copies object trees. A copy gets its own components with the template's field values; references that
/// point inside the copied tree are redirected to the copy, references outside it (materials, meshes, scene
/// managers) are shared, and lists and arrays are copied so template and copy never share one.
/// A component with other state that must not be shared fixes it in <see cref="Component.OnCloned"/>.
/// The fields are copied by code Spitball.Generators writes for each component class (<see cref="ComponentTypes"/>).
/// </summary>
public static class Prefab
{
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
        var map = new CopyMap();
        var copies = new List<Component>();
        CopyTree(sourceRoot, null, map, copies);
        foreach (var c in copies) CopyFields(c, map);
        foreach (var c in copies) c.OnCloned();
        return (T)map.CopyOf(template);
    }

    internal static GameObject RootOf(object copy) => copy switch
    {
        GameObject g => g,
        Component c => c.GameObject.Transform.Root.GameObject,
        _ => throw new ArgumentException($"Only objects and components can be copied, not {copy.GetType().Name}."),
    };

    private static GameObject CopyTree(GameObject source, Transform? parent, CopyMap map, List<Component> copies)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        var st = source.Transform;
        copy.Transform.LocalPosition = st.LocalPosition;
        copy.Transform.LocalRotation = st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        map.Add(source, copy);
        map.Add(st, copy.Transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.ResetForClone();
            copy.AddComponent(clone);
            map.Add(component, clone);
            copies.Add(clone);
        }
        foreach (var child in st.Children) CopyTree(child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    // Each class from the component's own up to the engine's bookkeeping in Component and Behaviour copies the
    // fields it declares.
    private static void CopyFields(Component component, CopyMap map)
    {
        for (var type = component.GetType(); type != typeof(Behaviour) && type != typeof(Component); type = type.BaseType!)
            ComponentTypes.Of(type).CopyDeclaredFields?.Invoke(component, map);
    }
}
