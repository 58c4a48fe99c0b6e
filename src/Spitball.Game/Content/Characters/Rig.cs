using System.Numerics;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Characters;

/// <summary>Sizes of a chunky figure, in units at scale 1 (a pupil is about 0.3 tall).</summary>
public sealed record RigShape
{
    public float ThighLength { get; init; } = 0.045f;
    public float ShinLength { get; init; } = 0.045f;
    public float LegThickness { get; init; } = 0.027f;
    public float HipWidth { get; init; } = 0.042f;
    public float TorsoHeight { get; init; } = 0.085f;
    public float TorsoWidth { get; init; } = 0.086f;
    public float TorsoDepth { get; init; } = 0.058f;
    public float HeadSize { get; init; } = 0.108f;
    public float UpperArmLength { get; init; } = 0.04f;
    public float ForearmLength { get; init; } = 0.038f;
    public float ArmThickness { get; init; } = 0.023f;
    public float HandSize { get; init; } = 0.028f;
    public float ShoeLength { get; init; } = 0.042f;
}

/// <summary>The colours of a figure's standard parts.</summary>
public sealed record BodyPaint(Color Skin, Color Shirt, Color Pants, Color Shoes)
{
    public Color Sleeve { get; init; } = Shirt;
    public Color Eye { get; init; } = new(0.98f, 0.98f, 0.97f);
    public Color Pupil { get; init; } = new(0.1f, 0.08f, 0.08f);
    public bool GlowingEyes { get; init; }
}

/// <summary>
/// A built figure: a root object with the animator, the bone transforms the clips move, the two eyes and the
/// hand point. Parts are mesh objects hung on bones, so bones keep unit scale and clips stay simple.
/// </summary>
public sealed class Rig
{
    internal Rig(GameObject root, Dictionary<string, Transform> bones, RigShape shape)
    {
        Root = root;
        _bones = bones;
        Shape = shape;
    }

    private readonly Dictionary<string, Transform> _bones;

    public const float SmallestShadowCaster = 0.03f;

    public GameObject Root { get; }
    public RigShape Shape { get; }
    public Animator Animator => Root.GetComponent<Animator>()!;
    public Transform Bone(int index) => _bones[Bones.Names[index]];
    public Transform Hips => Bone(Bones.Hips);
    public Transform Spine => Bone(Bones.Spine);
    public Transform Head => Bone(Bones.Head);
    public Transform HandL => _bones[Bones.HandLeft];
    public Transform HandR => _bones["HandR"];
    public Transform EyeLeft => _bones[Bones.EyeLeft];
    public Transform EyeRight => _bones[Bones.EyeRight];
    public Transform ThrowPos => _bones[Bones.ThrowPos];

    /// <summary>Hangs a mesh on <paramref name="bone"/>: centred at <paramref name="position"/>, sized, turned (Euler degrees).</summary>
    /// <remarks>Parts smaller than <see cref="SmallestShadowCaster"/> cast no shadow: nobody sees an eye's shadow, and the sun's pass pays for every vertex.</remarks>
    public GameObject Part(Transform bone, string name, Mesh mesh, Material material, Vector3 position, Vector3 size,
        Vector3? euler = null, bool? castShadows = null)
    {
        var go = new GameObject(name, bone.GameObject.Scene!, bone);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows ?? MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= SmallestShadowCaster;
        return go;
    }

    public GameObject Part(Transform bone, string name, Mesh mesh, Color color, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Part(bone, name, mesh, Paint.Of(color), position, size, euler);

    /// <summary>Every part stops being drawn where it comes right up to the camera (a figure, not the player's own arms).</summary>
    public void KeepOutOfCamera()
    {
        foreach (var renderer in Root.GetComponentsInChildren<MeshRenderer>(true)) renderer.HideNearCamera = true;
    }

    /// <summary>Removes the standard part called <paramref name="name"/> (a look that replaces it).</summary>
    public void Remove(string name)
    {
        foreach (var t in _bones.Values)
        {
            var part = t.Find(name);
            if (part is null) continue;
            part.GameObject.SetActive(false);
            part.GameObject.Scene?.Runtime.Destroy(part.GameObject);
            return;
        }
    }
}
