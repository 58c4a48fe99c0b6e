using System.Collections;

namespace Spitball.Platform.Scenes;

/// <summary>
/// The scenes that run, the kept scene last. A struct with its own enumerator, so the finders that walk it
/// every frame make no garbage.
/// </summary>
public readonly struct LoadedSceneList : IEnumerable<Scene>
{
    private readonly List<Scene> _loaded;
    private readonly Scene _kept;

    internal LoadedSceneList(List<Scene> loaded, Scene kept)
    {
        _loaded = loaded;
        _kept = kept;
    }

    public int Count => _loaded.Count + 1;

    public Enumerator GetEnumerator() => new(_loaded, _kept);
    IEnumerator<Scene> IEnumerable<Scene>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Scene>
    {
        private readonly List<Scene> _loaded;
        private readonly Scene _kept;
        private int _index;

        internal Enumerator(List<Scene> loaded, Scene kept)
        {
            _loaded = loaded;
            _kept = kept;
            _index = -1;
        }

        public readonly Scene Current => _index < _loaded.Count ? _loaded[_index] : _kept;
        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index <= _loaded.Count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
