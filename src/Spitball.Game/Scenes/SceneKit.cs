using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes;

/// <summary>What every scene builder starts with: the main camera and the sun.</summary>
public static class SceneKit
{
    /// <summary>A camera tagged "MainCamera" at <paramref name="position"/>, looking at <paramref name="lookAt"/> (else along +z).</summary>
    public static Camera MainCamera(Scene scene, Vector3 position, Vector3? lookAt = null, float fieldOfView = 60f)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        go.Transform.Position = position;
        if (lookAt is { } target) go.Transform.LookAt(target);
        return camera;
    }

    public static DirectionalLight Sun(Scene scene, Vector3 euler)
    {
        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = euler;
        return sun;
    }
}
