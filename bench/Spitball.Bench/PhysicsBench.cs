/*
 * Measures stepping, raycasts, path finding and the aim preview in a built classroom, then how
 * deep resting balls sink into a floor, then stepping with 200 balls. Classroom owns a headless
 * host but does not step it: its own Step moves the students, throws a ball and calls the scene's
 * physics directly, so the figure leaves out the rest of a frame. Run must step the room before it
 * reads MeanSubsteps, and the raycast and path figures use the room as those steps left it.
 * Timings go through Best, which repeats Measure.Run.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;

namespace Spitball.Bench;

/// <summary>Physics and navigation cost in a classroom-sized world.</summary>
internal static class PhysicsBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        using (var classroom = new Classroom(balls: 30))
        {
            // A long warm-up: the engine's contact caches grow until every ball has met every desk once.
            var step = Best(classroom.Step, warmup: 3000, runs: 600);
            Measure.Print("step_ms_classroom", step.NsPerRun / 1e6, "ms");
            // Averaged over all 6000 steps so far: 3000 of warm-up and five rounds of 600.
            Measure.Print("substeps_classroom", classroom.MeanSubsteps, "steps");
            Measure.Print("alloc_bytes_per_step", step.BytesPerRun, "bytes");

            var physics = classroom.Scene.Physics;
            // At height 0.25 the ray clears the desk tops, at 0.205, and crosses the room
            // diagonally; the direction passed is about 3.1 long, not a unit vector.
            var ray = Best(() => physics.Raycast(new Vector3(-1f, 0.25f, -1.2f), new Vector3(2f, 0f, 2.4f), out _, 4f), warmup: 1000, runs: 20000);
            Measure.Print("raycast_us", ray.NsPerRun / 1e3, "us");

            var navigation = classroom.Scene.Navigation;
            // Baking first keeps its cost out of the path figure.
            navigation.EnsureBaked();
            var corners = new List<Vector3>();
            var path = Best(() => navigation.FindPath(new Vector3(-0.9f, 0, -1.1f), new Vector3(0.9f, 0, 1.1f), corners, out _, out _), warmup: 50, runs: 500);
            Measure.Print("nav_path_us", path.NsPerRun / 1e3, "us");
            Measure.Print("nav_path_corners", corners.Count, "corners");

            var preview = Best(classroom.Preview, warmup: 60, runs: 300);
            Measure.Print("preview_ms_30_steps", preview.NsPerRun / 1e6, "ms");
        }

        foreach (var radius in new[] { 0.01f, 0.02f, 0.03f })
            Measure.Print($"rest_sink_percent_r{radius:0.00}", RestingSink(radius) / radius * 100f, "%");

        using var crowded = new Classroom(balls: 200);
        var crowdedStep = Best(crowded.Step, warmup: 300, runs: 300);
        Measure.Print("step_ms_200_bodies", crowdedStep.NsPerRun / 1e6, "ms");
    }

    /// <summary>How far a ball dropped on the floor sinks into it once it rests.</summary>
    private static float RestingSink(float radius)
    {
        var registry = new SceneRegistry();
        registry.Register("Rest", scene =>
        {
            var floor = scene.CreateObject("Floor");
            // Puts the floor's top at y = 0, so a ball that does not sink rests with its centre at
            // the height of its radius.
            floor.Transform.Position = new Vector3(0, -0.05f, 0);
            floor.Transform.LocalScale = new Vector3(2, 0.1f, 2);
            floor.AddComponent<BoxCollider>();
            var ball = scene.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0, 0.2f, 0);
            ball.AddComponent<SphereCollider>().Radius = radius;
            ball.AddComponent<Rigidbody>();
        });
        using var host = new HeadlessHost(registry, makeCurrent: false);
        var scene = host.Load("Rest")!;
        // Relies on the ball being the second root, as created above.
        var body = scene.Roots[1].GetComponent<Rigidbody>()!;
        host.StepUntil(() => body.IsSleeping, 10f);
        // A ball of radius 0.02 resting at y 0.0198 gives 0.0002, which Run prints as 1 %; a
        // negative result means it rests above the floor.
        return radius - body.Transform.Position.Y;
    }

    // The machine is shared: the fastest of five rounds is the figure least disturbed by other work.
    private static (double NsPerRun, double BytesPerRun) Best(Action action, int warmup, int runs)
    {
        var best = Measure.Run(action, warmup, runs);
        for (var i = 1; i < 5; i++)
        {
            // The first round has done the warm-up, so the others skip it.
            var round = Measure.Run(action, 0, runs);
            // Keeps the smallest time and the largest allocation, which may come from different
            // rounds: other work slows a round, but an allocation in any round should show.
            best = (Math.Min(best.NsPerRun, round.NsPerRun), Math.Max(best.BytesPerRun, round.BytesPerRun));
        }
        return best;
    }

    /// <summary>A floor, four walls, a board, desks with legs, walking kinematic students and thrown balls.</summary>
    private sealed class Classroom : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly List<Transform> _students = new();
        private readonly List<Rigidbody> _balls = new();
        private int _frame;
        private long _substeps;

        /// <summary>
        /// Max avoids 0/0 before the first step, giving 0.
        /// </summary>
        public double MeanSubsteps => (double)_substeps / Math.Max(_frame, 1);

        public Classroom(int balls)
        {
            var registry = new SceneRegistry();
            registry.Register("Classroom", Build);
            _host = new HeadlessHost(registry, makeCurrent: false);
            Scene = _host.Load("Classroom")!;
            Scene.Physics.Gravity = new Vector3(0, -1.2f, 0);
            for (var i = 0; i < balls; i++)
            {
                var go = Scene.CreateObject($"Ball {i}");
                // Fifteen to a row along x, each further row 0.05 higher: ball 16 starts at x
                // -0.78, y 0.45.
                go.Transform.Position = new Vector3(-0.9f + i % 15 * 0.12f, 0.4f + i / 15 * 0.05f, -0.9f);
                go.AddComponent<SphereCollider>().Radius = 0.01f + i % 3 * 0.01f;
                var rb = go.AddComponent<Rigidbody>();
                rb.Mass = 2.5f;
                _balls.Add(rb);
            }
            // Build is a static callback and cannot fill the list, so the students are found by
            // name; renaming them there would leave them standing still.
            foreach (var s in Scene.Roots)
                if (s.Name.StartsWith("Student", StringComparison.Ordinal)) _students.Add(s.Transform);
        }

        public Scene Scene { get; }

        private static void Build(Scene scene)
        {
            Box(scene, "Floor", new Vector3(0, -0.05f, 0), new Vector3(2.2f, 0.1f, 2.6f), Layers.Ground);
            Box(scene, "Wall N", new Vector3(0, 0.6f, 1.3f), new Vector3(2.2f, 1.2f, 0.05f));
            Box(scene, "Wall S", new Vector3(0, 0.6f, -1.3f), new Vector3(2.2f, 1.2f, 0.05f));
            Box(scene, "Wall W", new Vector3(-1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f));
            Box(scene, "Wall E", new Vector3(1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f));
            Box(scene, "Board", new Vector3(0, 0.55f, 1.27f), new Vector3(1.2f, 0.5f, 0.02f));
            for (var row = 0; row < 4; row++)
                for (var col = 0; col < 3; col++)
                {
                    var p = new Vector3(-0.6f + col * 0.6f, 0.19f, -0.7f + row * 0.45f);
                    Box(scene, "Desk", p, new Vector3(0.35f, 0.03f, 0.22f));
                    foreach (var (dx, dz) in new[] { (-0.15f, -0.09f), (0.15f, -0.09f), (-0.15f, 0.09f), (0.15f, 0.09f) })
                        Box(scene, "Leg", new Vector3(p.X + dx, 0.09f, p.Z + dz), new Vector3(0.02f, 0.18f, 0.02f));
                }
            for (var i = 0; i < 25; i++)
            {
                var s = scene.CreateObject($"Student {i}");
                s.Layer = Layers.Player;
                // Five by five: student 7 stands at x 0, z -0.5.
                s.Transform.Position = new Vector3(-0.8f + i % 5 * 0.4f, 0.15f, -0.95f + i / 5 * 0.45f);
                var capsule = s.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.05f;
                capsule.Height = 0.3f;
                // Kinematic, so gravity and balls do not push them; Step moves them by writing
                // their positions.
                s.AddComponent<Rigidbody>().IsKinematic = true;
            }
        }

        private static void Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = Layers.Default)
        {
            var go = scene.CreateObject(name);
            go.Layer = layer;
            go.Transform.Position = position;
            go.Transform.LocalScale = size;
            go.AddComponent<BoxCollider>();
        }

        /// <summary>One fixed step: students sway, a ball is thrown every ten frames, physics steps.</summary>
        public void Step()
        {
            _frame++;
            // The offset is added on every step, so it accumulates: a student drifts up to about
            // 0.08 along x and is back after some 126 steps.
            var sway = MathF.Sin(_frame * 0.05f) * 0.002f;
            for (var i = 0; i < _students.Count; i++) _students[i].Position += new Vector3(sway, 0, 0);
            // About six throws a second, each in flight for about a second: the rest lie where they fell.
            if (_frame % 10 == 0 && _balls.Count > 0)
            {
                // Balls go in turn: frame 10 throws ball 1, and with 30 balls frame 300 throws
                // ball 0, so each is thrown again after 300 steps, or 5 s.
                var ball = _balls[_frame / 10 % _balls.Count];
                ball.Transform.Position = new Vector3(0, 0.4f, -1.1f);
                ball.Velocity = new Vector3(MathF.Sin(_frame) * 0.5f, 0.8f, 2.5f);
            }
            var physics = Scene.Physics;
            physics.Step(Dt);
            physics.DeliverContacts();
            _substeps += physics.LastSubsteps;
        }

        private Scene? _simulation;
        private GameObject? _ghostTemplate;

        /// <summary>What the aim preview does each frame: copy a ball into the hand-stepped scene, launch it, step it 30 times.</summary>
        public void Preview()
        {
            // Scene and template are made on the first call, which falls in the warm-up, and
            // reused after that.
            _simulation ??= _host.Runtime.Scenes.CreateScene("Simulation");
            _ghostTemplate ??= Prefab.Create("Ghost", go =>
            {
                go.AddComponent<SphereCollider>().Radius = 0.02f;
                go.AddComponent<Rigidbody>().Mass = 2.5f;
            });
            var ghost = _simulation.Instantiate(_ghostTemplate);
            ghost.Transform.Position = new Vector3(0, 0.3f, -1f);
            // An impulse changes velocity by itself over mass: (0, 2.5, 7) / 2.5 launches the
            // ghost at (0, 1, 2.8).
            ghost.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 2.5f, 7f), ForceMode.Impulse);
            for (var i = 0; i < 30; i++) _simulation.Physics.Simulate(Dt);
            // Removed at once, or each call would leave one more body for the next to simulate.
            _host.Runtime.Lifecycle.DestroyNow(ghost);
        }

        public void Dispose() => _host.Dispose();
    }
}
