namespace Spitball.Platform.Core;

/// <summary>
/// The objects and components of one copied tree, each with its copy. A copy's reference fields pass through it:
/// references into the tree are redirected to the copy, references outside it are kept, and arrays and lists
/// are copied so template and copy never share one.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _copies[original] = copy;

    internal object CopyOf(object original) => _copies[original];

    /// <summary>A field holding an object or a component.</summary>
    public void Redirect<T>(ref T? field) where T : class
    {
        if (field is not null && _copies.TryGetValue(field, out var copy)) field = (T)copy;
    }

    public void CopyArray<T>(ref T[]? field)
    {
        if (field is null) return;
        var copy = (T[])field.Clone();
        if (!typeof(T).IsValueType)
            for (var i = 0; i < copy.Length; i++)
                if (copy[i] is { } item && _copies.TryGetValue(item, out var mapped)) copy[i] = (T)mapped;
        field = copy;
    }

    /// <summary>
    /// A list field, copied with the room the template's had (a list made with room for a busy moment keeps it in
    /// every copy); a list of a class deriving from List is shared, as any other object outside the tree.
    /// </summary>
    public void CopyList<T>(ref List<T>? field)
    {
        if (field is null || field.GetType() != typeof(List<T>)) return;
        var copy = new List<T>(field.Capacity);
        foreach (var item in field)
            copy.Add(!typeof(T).IsValueType && item is not null && _copies.TryGetValue(item, out var mapped) ? (T)mapped : item);
        field = copy;
    }

    /// <summary>A field declared as an interface or as Array: the object, component or array it holds.</summary>
    public void RedirectAny<T>(ref T? field) where T : class
    {
        switch (field)
        {
            case GameObject or Component:
                Redirect(ref field);
                break;
            case Array array:
                var copy = (Array)array.Clone();
                if (copy is object[] items)
                    for (var i = 0; i < items.Length; i++)
                        if (items[i] is { } item && _copies.TryGetValue(item, out var mapped)) items[i] = mapped;
                field = (T)(object)copy;
                break;
        }
    }
}
