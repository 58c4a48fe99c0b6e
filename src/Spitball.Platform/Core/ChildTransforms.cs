using System.Collections;

namespace Spitball.Platform.Core;

/// <summary>
/// A transform's children as a read-only list whose <c>foreach</c> makes no garbage: the enumerator is the
/// list's own struct, not one boxed behind an interface.
/// </summary>
public readonly struct ChildTransforms(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;
    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
