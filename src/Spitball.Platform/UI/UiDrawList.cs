using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>A corner of a UI triangle: screen pixels (bottom-left, y up), texture coordinates (v down), colour.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>A run of triangles sharing one texture: a <see cref="Sprite"/>, a <see cref="FontFace"/>'s atlas, or none.</summary>
public readonly record struct UiBatch(object? Texture, int Start, int Count);

/// <summary>
/// What the backend draws for the UI this frame, back to front. Buffers grow and are reused. Triangles with
/// no opacity at any corner, and those wholly past one edge of the screen, are left out, and a texture taken up
/// again right after an empty run continues the batch before it, so hidden, faded-out or parked widgets (a
/// notice waiting below the screen) cost neither vertices nor draw calls.
/// </summary>
public sealed class UiDrawList
{
    private UiVertex[] _vertices = new UiVertex[8192];
    private readonly List<UiBatch> _batches = new();
    private int _count;
    private object? _texture;
    private int _batchStart;
    private Vector2 _screen;

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _count);
    public IReadOnlyList<UiBatch> Batches => _batches;
    public int TriangleCount => _count / 3;

    /// <summary>Empties the list for a frame drawn on a screen of <paramref name="screen"/> pixels.</summary>
    internal void Clear(Vector2 screen)
    {
        _screen = screen;
        _count = 0;
        _batches.Clear();
        _texture = null;
        _batchStart = 0;
    }

    internal void SetTexture(object? texture)
    {
        if (ReferenceEquals(texture, _texture)) return;
        Flush();
        _texture = texture;
        if (_batches.Count == 0 || !ReferenceEquals(_batches[^1].Texture, texture)) return;
        _batchStart = _batches[^1].Start;
        _batches.RemoveAt(_batches.Count - 1);
    }

    internal void Finish() => Flush();

    private void Flush()
    {
        if (_count > _batchStart) _batches.Add(new UiBatch(_texture, _batchStart, _count - _batchStart));
        _batchStart = _count;
    }

    internal void Triangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (a.Color.A <= 0f && b.Color.A <= 0f && c.Color.A <= 0f) return;
        if (OffScreen(a.Position, b.Position, c.Position)) return;
        if (_count + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_count] = a;
        _vertices[_count + 1] = b;
        _vertices[_count + 2] = c;
        _count += 3;
    }

    private bool OffScreen(Vector2 a, Vector2 b, Vector2 c) =>
        (a.X < 0f && b.X < 0f && c.X < 0f) || (a.Y < 0f && b.Y < 0f && c.Y < 0f) ||
        (a.X > _screen.X && b.X > _screen.X && c.X > _screen.X) || (a.Y > _screen.Y && b.Y > _screen.Y && c.Y > _screen.Y);
}
