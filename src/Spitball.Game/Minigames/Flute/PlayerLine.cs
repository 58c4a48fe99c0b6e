using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;

namespace Spitball.Game.Minigames.Flute;

/// <summary>
/// The flute game's three song tracks. Each track is a transform holding two walls (line drawings, each baked
/// into a thin mesh collider) that run along +z either side of the song's path, with its song and its scroll
/// time and length.
/// </summary>
public sealed class PlayerLine : Behaviour
{
    /// <summary>Wall drawings and colliders, in the game's local units.</summary>
    public const float WallThickness = 0.001f, WallHeight = 0.004f, WallWidth = 0.0012f;
    /// <summary>Room between a ball at the edge of the pass window and the face of a wall.</summary>
    public const float Clearance = 0.0003f;

    public AudioSource? soundLineRat, soundSkibidi, soundSquid;
    public Transform? lineRat;
    public LineRenderer? lineRat1, lineRat2;
    public float moveTimeRat = 13f, moveTimeSkibidi = 13f, moveTimeSquid = 12f;
    public float lengthRat = 2.6f, lengthSkibidi = 2.6f, lengthSquid = 2.4f;
    public Transform? lineSkibidi;
    public LineRenderer? lineSkibidi1, lineSkibidi2;
    public Transform? lineSquid;
    public LineRenderer? lineSquid1, lineSquid2;
    public GameObject? musicNoteObject;

    /// <summary>Each track's path (x at evenly spaced z from 0 to its length), by track.</summary>
    public List<float[]> paths = new();
    /// <summary>The ball's radius: walls stand this much further out than the pass window.</summary>
    public float ballRadius = 0.0015f;

    private float _laidWindow = -1f;

    public int TrackCount => 3;

    public (Transform? Line, AudioSource? Song, float MoveTime, float Length) Track(int index) => index switch
    {
        0 => (lineRat, soundLineRat, moveTimeRat, lengthRat),
        1 => (lineSkibidi, soundSkibidi, moveTimeSkibidi, lengthSkibidi),
        _ => (lineSquid, soundSquid, moveTimeSquid, lengthSquid),
    };

    private IEnumerable<LineRenderer> Walls()
    {
        foreach (var wall in new[] { lineRat1, lineRat2, lineSkibidi1, lineSkibidi2, lineSquid1, lineSquid2 })
            if (wall is not null) yield return wall;
    }

    private (LineRenderer? Left, LineRenderer? Right) WallsOf(int track) => track switch
    {
        0 => (lineRat1, lineRat2),
        1 => (lineSkibidi1, lineSkibidi2),
        _ => (lineSquid1, lineSquid2),
    };

    protected override void Start()
    {
        foreach (var wall in Walls()) AddMesh(wall);
        SetLineColorToDefault();
    }

    public void SetLineColorToDefault()
    {
        foreach (var wall in Walls()) wall.Color = CuePalette.Current.Good;
    }

    public void SetLineColorToRed()
    {
        foreach (var wall in Walls()) wall.Color = CuePalette.Current.Bad;
    }

    /// <summary>Bakes the wall's drawing into a mesh and gives its object a mesh collider with it.</summary>
    public void AddMesh(LineRenderer wall)
    {
        var collider = wall.GetComponent<MeshCollider>() ?? wall.GameObject.AddComponent<MeshCollider>();
        collider.SetMesh(wall.BakeMesh(WallThickness, WallHeight));
    }

    /// <summary>
    /// Lays every track's walls either side of its path so that a ball within <paramref name="window"/> of the
    /// path passes; walls already baked are baked again. Laying the same window twice does nothing.
    /// </summary>
    public void SetPassWindow(float window)
    {
        if (window == _laidWindow) return;
        _laidWindow = window;
        var offset = window + ballRadius + WallThickness * 0.5f + Clearance;
        for (var track = 0; track < TrackCount && track < paths.Count; track++)
        {
            var (left, right) = WallsOf(track);
            var length = Track(track).Length;
            Lay(left, paths[track], length, -offset);
            Lay(right, paths[track], length, offset);
        }
    }

    private void Lay(LineRenderer? wall, float[] path, float length, float offset)
    {
        if (wall is null || path.Length < 2) return;
        wall.UseWorldSpace = false;
        wall.Width = WallWidth * wall.Transform.LossyScale.X;
        wall.PositionCount = path.Length;
        for (var i = 0; i < path.Length; i++) wall.SetPosition(i, new Vector3(path[i] + offset, 0f, length * i / (path.Length - 1)));
        if (wall.GetComponent<MeshCollider>() is not null) AddMesh(wall);
    }
}
