/*
 * Sets up a small physics room with balls falling on desks and a student walking between them.
 * Build lowers gravity, then places the static geometry, the BallRain spawner and the student.
 * Solid pairs each visible box with a collider, so what is seen is also what the balls hit. The
 * student combines a NavMeshAgent, which moves it, with a kinematic body and a Patrol, which
 * supplies the destinations.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes;

/// <summary>Paper balls rain on desks and bounce; a student walks laps around the desks on the walkable surface.</summary>
public static class PhysicsDemoScene
{
    private static readonly Material Floor = new(new Color(0.78f, 0.74f, 0.66f));
    private static readonly Material Wall = new(new Color(0.93f, 0.88f, 0.76f));
    private static readonly Material Board = new(new Color(0.16f, 0.36f, 0.25f));
    private static readonly Material Wood = new(new Color(0.72f, 0.5f, 0.3f));
    private static readonly Material Shirt = new(new Color(0.25f, 0.45f, 0.85f));
    private static readonly Material Skin = new(new Color(0.96f, 0.8f, 0.66f));

    public static void Build(Scene scene)
    {
        // About a quarter of Earth's 9.81, so things fall slowly at this small scale.
        scene.Physics.Gravity = new Vector3(0, -2.5f, 0);

        SceneKit.MainCamera(scene, new Vector3(0, 1.1f, -1.35f), new Vector3(0, 0.1f, 0.25f));
        SceneKit.Sun(scene, new Vector3(55f, 30f, 0f));

        // Half the thickness below zero puts the floor's top at exactly y = 0, the height the
        // legs, student and waypoints are measured from.
        Solid(scene, "Floor", new Vector3(0, -0.025f, 0), new Vector3(2.2f, 0.05f, 2.6f), Floor).Layer = Layers.Ground;
        Solid(scene, "Back Wall", new Vector3(0, 0.6f, 1.3f), new Vector3(2.2f, 1.2f, 0.05f), Wall);
        Solid(scene, "Left Wall", new Vector3(-1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Solid(scene, "Right Wall", new Vector3(1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Solid(scene, "Board", new Vector3(0, 0.55f, 1.27f), new Vector3(1.2f, 0.5f, 0.02f), Board);

        for (var row = 0; row < 2; row++)
            for (var col = -1; col <= 1; col++)
            {
                // Three columns at x = -0.55, 0 and 0.55, and two rows at z = 0.05 and 0.55.
                var p = new Vector3(col * 0.55f, 0.19f, 0.05f + row * 0.5f);
                // Solid has just added the collider, so the lookup cannot come back empty. The
                // legs do not get this bounciness.
                Solid(scene, "Desk", p, new Vector3(0.35f, 0.03f, 0.22f), Wood).GetComponent<Collider>()!.Bounciness = 0.5f;
                // Offsets of the four legs from the desk's centre. Each leg runs from y = 0 to
                // 0.18 and ends just inside the top, whose underside is at 0.175, so no gap shows.
                foreach (var (dx, dz) in new[] { (-0.15f, -0.09f), (0.15f, -0.09f), (-0.15f, 0.09f), (0.15f, 0.09f) })
                    Solid(scene, "Leg", new Vector3(p.X + dx, 0.09f, p.Z + dz), new Vector3(0.02f, 0.18f, 0.02f), Wood);
            }

        scene.CreateObject("Ball Rain").AddComponent<BallRain>();

        var student = scene.CreateObject("Student");
        student.Layer = Layers.Player;
        student.Transform.Position = new Vector3(-0.8f, 0, -0.5f);
        var agent = student.AddComponent<NavMeshAgent>();
        agent.Speed = 0.3f;
        var capsule = student.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.04f;
        capsule.Height = 0.22f;
        // Half the height, so the capsule stands on the student's origin at floor level.
        capsule.Center = new Vector3(0, 0.11f, 0);
        // Kinematic, so the agent alone moves the student and hits from balls do not push it.
        student.AddComponent<Rigidbody>().IsKinematic = true;
        Props.Shape(student.Transform, "Body", Primitives.Cylinder, Shirt, new Vector3(0, 0.08f, 0), new Vector3(0.08f, 0.16f, 0.08f));
        Props.Shape(student.Transform, "Head", Primitives.Sphere, Skin, new Vector3(0, 0.2f, 0), new Vector3(0.09f));
        // The nose points along +z and shows which way the student is facing.
        Props.Shape(student.Transform, "Nose", Primitives.Cube, Skin, new Vector3(0, 0.2f, 0.045f), new Vector3(0.02f));
        var patrol = student.AddComponent<Patrol>();
        // The first waypoint is the starting position. Four corners go round the desks; the fifth
        // point lies between the two rows, so the agent also has to find a way in among them.
        patrol.Waypoints = [new(-0.8f, 0, -0.5f), new(0.8f, 0, -0.5f), new(0.8f, 0, 0.9f), new(-0.8f, 0, 0.9f), new(0f, 0, 0.3f)];
    }

    /// <summary>
    /// The object is returned so callers can set a layer or adjust the collider.
    /// </summary>
    private static GameObject Solid(Scene scene, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = Props.Shape(scene, name, Primitives.Cube, material, position, size);
        go.AddComponent<BoxCollider>();
        return go;
    }
}
