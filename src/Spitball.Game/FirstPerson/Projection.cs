using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The aim preview: a row of small circles along the path the held item will take. A path that ends on the
/// teacher as seen from the camera is told by shape as well as colour: a solid line joins the circles, in the
/// palette's good colour, with a mark where it meets the teacher; any other path stays a broken row of white
/// dots. Arcs are flown by a copy of the template ball in a scene of its own ("Simulation") whose physics is
/// stepped by hand, so the copy meets none of the classroom's colliders.
/// </summary>
public sealed class Projection : Behaviour
{
    public const string SimulationSceneName = "Simulation";
    public const float CheckDistance = 20f;
    public const float CircleRadius = 0.006f;
    public const float LineWidth = 0.006f;
    public const float MarkRadius = 0.022f;

    /// <summary>How far the mark stands out of the teacher's body toward the eye, so none of it sinks in.</summary>
    public const float MarkLift = 0.01f;

    public static readonly Color Miss = new(1f, 1f, 1f, 1f);

    /// <summary>The preview points in order; their count is the number of simulated steps.</summary>
    public List<MeshRenderer> listCircle = new();
    public RaycastHit hit;

    /// <summary>The solid line through the circles and the mark at its end, shown only on a path that hits.</summary>
    public LineRenderer? line;
    public Transform? endMark;

    private Scene? _simulationScene;
    private PhysicsWorld? _physicsScene;
    private Ball? _ghost;
    private Ball? _ghostTemplate;
    private readonly Material _hitMaterial = new(CuePalette.Standard.Good) { Unlit = true };
    private readonly Material _missMaterial = new(Miss) { Unlit = true };
    private readonly Material _whiteMaterial = new(Color.White) { Unlit = true };
    private bool _isCollide, _shown;

    /// <summary>Whether the last preview ended on the teacher.</summary>
    public bool IsCollide => _isCollide;

    // The simulation scene is loaded beside the chapter, so the next scene load unloads it with the chapter.
    protected override void Start()
    {
        _simulationScene = Scenes.CreateScene(SimulationSceneName);
        _physicsScene = _simulationScene.Physics;
        // The copy flies alone: nothing to pass through, so one engine step per fixed step draws the same arc.
        _physicsScene.FixedSubsteps = 1;
        foreach (var circle in listCircle) circle.Material = _missMaterial;
    }

    /// <summary>
    /// Flies a copy of <paramref name="template"/> from <paramref name="pos"/> with the throw's impulse and puts a
    /// circle after each fixed step. One copy per template is kept and relaunched, so previewing allocates nothing.
    /// </summary>
    public void SimulateTrajectory(Ball template, Vector3 pos, Vector3 velocity)
    {
        if (_physicsScene is null) return;
        var ghost = GhostOf(template);
        _physicsScene.Gravity = GameObject.Scene!.Physics.Gravity;
        ghost.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
        ghost.Throw(velocity, true);
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < listCircle.Count; i++)
        {
            _physicsScene.Simulate(dt);
            listCircle[i].Transform.Position = ghost.Transform.Position;
        }
        ghost.Freeze();
        CheckCollide();
    }

    private Ball GhostOf(Ball template)
    {
        if (_ghost is not null && _ghostTemplate == template && !_ghost.IsDestroyed) return _ghost;
        if (_ghost is not null) Destroy(_ghost.GameObject);
        _ghostTemplate = template;
        _ghost = _simulationScene!.Instantiate(template);
        _ghost.GameObject.SetActive(true);
        // The copy is only flown: nothing of it is drawn.
        foreach (var renderer in _ghost.GetComponentsInChildren<MeshRenderer>(true)) renderer.Enabled = false;
        return _ghost;
    }

    /// <summary>A straight shot: circles one fixed step of flight apart along <paramref name="direction"/>.</summary>
    public void SimulateBulletTrajectory(Vector3 pos, Vector3 direction)
    {
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < listCircle.Count; i++) listCircle[i].Transform.Position = pos + direction * i * dt;
        CheckCollide();
    }

    public void SetActiveTrajectory(bool active)
    {
        _shown = active;
        foreach (var circle in listCircle) circle.GameObject.SetActive(active);
        ShowSolid();
    }

    /// <summary>A hit when the camera sees the teacher at or behind the path's last point.</summary>
    public void CheckCollide()
    {
        if (listCircle.Count == 0 || RenderWorld.Of(Runtime!).MainCamera is not { } camera) return;
        var from = camera.Transform.Position;
        var towards = listCircle[^1].Transform.Position - from;
        var onTeacher = GameObject.Scene!.Physics.Raycast(from, towards, out hit, CheckDistance)
            && (hit.Rigidbody?.GameObject ?? hit.Collider.GameObject).CompareTag(Tags.Boss);
        if (onTeacher) PlaceSolid(from);
        SetColor(onTeacher);
    }

    /// <summary>The palette is read each time, so a change of it shows on the next preview.</summary>
    public void SetColor(bool isCollide)
    {
        _isCollide = isCollide;
        var good = CuePalette.Current.Good;
        _hitMaterial.BaseColor = good;
        if (line is not null) line.Color = good;
        var material = isCollide ? _hitMaterial : _missMaterial;
        foreach (var circle in listCircle) circle.Material = material;
        ShowSolid();
    }

    // The line through the circles, and the mark on the teacher facing the eye.
    private void PlaceSolid(Vector3 eye)
    {
        if (line is not null)
        {
            line.PositionCount = listCircle.Count;
            for (var i = 0; i < listCircle.Count; i++) line.SetPosition(i, listCircle[i].Transform.Position);
        }
        if (endMark is null) return;
        var toEye = eye - hit.Point;
        if (toEye.LengthSquared() < 1e-8f) return;
        toEye = Vector3.Normalize(toEye);
        endMark.SetPositionAndRotation(hit.Point + toEye * MarkLift, Euler.LookRotation(toEye, Vector3.UnitY));
    }

    private void ShowSolid()
    {
        var solid = _shown && _isCollide;
        if (line is not null && line.GameObject.ActiveSelf != solid) line.GameObject.SetActive(solid);
        if (endMark is not null && endMark.GameObject.ActiveSelf != solid) endMark.GameObject.SetActive(solid);
    }

    /// <summary>
    /// Makes <paramref name="count"/> preview circles under this object, the line that joins them and the mark at
    /// its end (a disc in the hit colour round a white core), all hidden until an item is held.
    /// </summary>
    public void BuildCircles(int count)
    {
        line = Child("Solid Arc", Transform).AddComponent(new LineRenderer { Width = LineWidth, Color = CuePalette.Standard.Good });
        line.GameObject.SetActive(false);
        endMark = Child("End Mark", Transform).Transform;
        Disc(endMark, "Ring", MarkRadius, 0f, _hitMaterial);
        Disc(endMark, "Core", MarkRadius * 0.4f, 0.001f, _whiteMaterial);
        endMark.GameObject.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var circle = Child("Circle " + i, Transform);
            circle.Transform.LocalScale = new Vector3(CircleRadius * 2f);
            var renderer = circle.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.LowSphere;
            renderer.Material = _missMaterial;
            renderer.CastShadows = false;
            circle.SetActive(false);
            listCircle.Add(renderer);
        }
    }

    private static GameObject Child(string name, Transform parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        return child;
    }

    private static void Disc(Transform mark, string name, float radius, float lift, Material material)
    {
        // A flat cylinder turned to face along the mark's forward, which looks at the eye.
        var disc = Child(name, mark);
        disc.Transform.LocalPosition = new Vector3(0f, 0f, lift);
        disc.Transform.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(radius * 2f, 0.001f, radius * 2f);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cylinder;
        renderer.Material = material;
        renderer.CastShadows = false;
    }
}
