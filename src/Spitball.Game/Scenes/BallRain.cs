/*
 * Counts down on scaled frame time and, each time the wait runs out, puts one ball at a random
 * spot overhead with a small random sideways speed. Make adds balls until the list holds 40; from
 * then on Update reuses them in the order they were made.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes;

/// <summary>Drops a bouncy paper ball every few tenths of a second; past the limit the oldest is dropped again.</summary>
public sealed class BallRain : Behaviour
{
    private static readonly Material Paper = new(new Color(0.97f, 0.97f, 0.94f));
    private const int Limit = 40;
    private const float Interval = 0.3f;

    private readonly List<Rigidbody> _balls = new();
    private float _wait;
    private int _next;

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        // The wait is set afresh, not added to, so a long frame gives one ball and no catch-up
        // burst.
        _wait = Interval;
        // _next moves only once the list is full: drop 41 takes ball 0, drop 42 ball 1, and drop
        // 81 ball 0 again.
        var ball = _balls.Count < Limit ? Make() : _balls[_next++ % Limit];
        ball.Transform.Position = new Vector3(Random.Range(-0.8f, 0.8f), 0.9f, Random.Range(-0.1f, 0.8f));
        // Replaces whatever speed a reused ball still had from its last fall.
        ball.Velocity = new Vector3(Random.Range(-0.3f, 0.3f), 0f, Random.Range(-0.3f, 0.3f));
    }

    private Rigidbody Make()
    {
        var go = new GameObject($"Paper Ball {_balls.Count}", GameObject.Scene!);
        go.Transform.LocalScale = new Vector3(0.04f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = Paper;
        go.AddComponent<SphereCollider>().Bounciness = 0.6f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2.5f;
        _balls.Add(body);
        return body;
    }
}
