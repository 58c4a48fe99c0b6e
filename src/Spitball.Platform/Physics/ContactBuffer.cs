using System.Runtime.CompilerServices;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>Up to four contact points kept inline, so queued contact events allocate nothing.</summary>
internal struct ContactBuffer
{
    public const int Capacity = 4;

    private Points _points;
    public int Count;

    public readonly ContactPoint this[int index] => _points[index];

    public void Add(ContactPoint point)
    {
        if (Count < Capacity) _points[Count++] = point;
    }

    [InlineArray(Capacity)]
    private struct Points
    {
        private ContactPoint _first;
    }
}
