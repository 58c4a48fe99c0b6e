using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Animation;

/// <summary>
/// Offsets of a rig's bones from their rest pose: a turn (Euler degrees) and a shift (local units) per bone,
/// indexed as the controller lists its bones.
/// </summary>
public sealed class Pose
{
    public Pose(int boneCount)
    {
        Rotations = new Vector3[boneCount];
        Offsets = new Vector3[boneCount];
    }

    public Vector3[] Rotations { get; }
    public Vector3[] Offsets { get; }
    public int BoneCount => Rotations.Length;

    public void Clear()
    {
        Array.Clear(Rotations);
        Array.Clear(Offsets);
    }

    /// <summary>Adds a turn to a bone (so clips can layer motions).</summary>
    public void Rotate(int bone, Vector3 degrees) => Rotations[bone] += degrees;
    public void Rotate(int bone, float x, float y, float z) => Rotations[bone] += new Vector3(x, y, z);
    public void Move(int bone, Vector3 offset) => Offsets[bone] += offset;

    /// <summary>This pose becomes a + (b − a) × t.</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        for (var i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Vector3.Lerp(a.Rotations[i], b.Rotations[i], t);
            Offsets[i] = Vector3.Lerp(a.Offsets[i], b.Offsets[i], t);
        }
    }
}
