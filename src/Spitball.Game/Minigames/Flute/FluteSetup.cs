/*
 * Builds the flute game's stage and wires it into a MusicMinigame. Build sets the stage's place
 * and scale first, hangs the camera, floor, ball and tracks under it, then gives the game its
 * references and leaves ball and stage hidden. Each song gets a track object with a sound source,
 * two walls and a trace; its path is computed once the tracks are stored on the PlayerLine. When a
 * game starts, MusicMinigame shows the stage, picks one track and slides it past the ball, which
 * itself moves only sideways.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Content.Sounds.Recipes;
using Spitball.Game.Framework;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Minigames.Flute;

/// <summary>
/// The flute game's stage, far from the classroom so neither camera sees the other: its own camera behind the
/// ball, the three song tracks, the music note, a dark floor; and on the HUD its how-to and the stick named
/// "movement" (<see cref="FluteHudSetup"/>). The stage is built in the game's local units (the ball steers within
/// ±0.01) and scaled up as a whole so the physics meets sizes it handles well.
/// </summary>
public static class FluteSetup
{
    public static readonly Vector3 StagePosition = new(100f, 0f, 0f);
    /// <summary>
    /// Multiplies every local size under the stage: the ball's radius of 0.0015 becomes 0.015 in
    /// the world, and its steering limit of 0.01 becomes 0.1.
    /// </summary>
    public const float StageScale = 10f;
    /// <summary>
    /// Shared by the trigger, the visible glow and the PlayerLine, so that what the player sees and
    /// what touches a wall stay the same size.
    /// </summary>
    public const float BallRadius = 0.0015f;

    private static readonly Color Night = new(0.06f, 0.05f, 0.16f);

    public static IMinigame Build(MinigameSite site)
    {
        var howTo = FluteHudSetup.HowTo(site);
        var scene = site.Scene;
        var stage = scene.CreateObject("Flute Stage");
        stage.Transform.Position = StagePosition;
        stage.Transform.LocalScale = new Vector3(StageScale);

        var eye = new GameObject("Flute Camera", scene, stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.05f);
        // The target is a stage point turned into world space, (100, 0, 0.7), so the stage's
        // position and scale must already be set.
        eye.Transform.LookAt(stage.Transform.TransformPoint(new Vector3(0f, 0f, 0.07f)));
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 5;   // above the classroom's camera while the stage is shown
        camera.ClearColor = Night;
        camera.FarClip = 60f;

        Floor(scene, stage.Transform);
        var circle = Ball(scene, stage.Transform);
        var line = Tracks(scene, stage.Transform);

        // Kept outside the stage: a win hides the stage first and then starts the routine that
        // shows the result after a delay, so this object has to stay active.
        var game = scene.CreateObject("Music Minigame").AddComponent<MusicMinigame>();
        game.overlay = stage;
        game.circleObject = circle;
        game.playerLine = line;
        game.controls = FluteHudSetup.Controls(site.Hud);
        game.popupMoveBallTutorial = howTo;
        game.flow = site.Flow;
        // Both start hidden. The stage's own active flag is also what the game reads to tell
        // whether it is running, so leaving it on would let the ball steer and IsPlaying be true
        // before any game.
        circle.GameObject.SetActive(false);
        stage.SetActive(false);
        return game;
    }

    private static void Floor(Scene scene, Transform stage)
    {
        var floor = new GameObject("Floor", scene, stage);
        floor.Transform.LocalPosition = new Vector3(0f, -0.004f, 1.6f);
        floor.Transform.LocalScale = new Vector3(0.05f, 1f, 3.6f);
        floor.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, Material = new Material(new Color(0.16f, 0.12f, 0.3f)) { Unlit = true }, CastShadows = false });
    }

    private static LightningObject Ball(Scene scene, Transform stage)
    {
        var ball = new GameObject("Circle", scene, stage);
        // The trigger sits on the same object as the LightningObject, whose OnTriggerEnter reports
        // the first wall touched. The body is kinematic because the game sets the ball's position
        // directly instead of pushing it with forces.
        var trigger = ball.AddComponent<SphereCollider>();
        trigger.Radius = BallRadius;
        trigger.IsTrigger = true;
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        var look = new GameObject("Glow", scene, ball.Transform);
        // The scale is the diameter, twice the radius. It is set on a child so that it does not
        // also shrink the collider on the ball.
        look.Transform.LocalScale = new Vector3(BallRadius * 2f);
        look.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere, CastShadows = false,
            Material = new Material(new Color(1f, 0.9f, 0.3f)) { Emissive = new Color(0.9f, 0.75f, 0.2f) },
        });
        return ball.AddComponent<LightningObject>();
    }

    private static PlayerLine Tracks(Scene scene, Transform stage)
    {
        var holder = new GameObject("Player Line", scene, stage);
        var line = holder.AddComponent<PlayerLine>();
        line.ballRadius = BallRadius;
        // With no SoundManager in the runtime the list is empty, so the songs get a null clip but
        // the tracks are still built.
        var clips = scene.Runtime.FindObjectOfType<SoundManager>(includeInactive: true)?.audioClips ?? [];
        var made = new (Transform Track, AudioSource Song, LineRenderer Left, LineRenderer Right)[FluteSongs.All.Length];
        for (var i = 0; i < made.Length; i++)
        {
            var score = FluteSongs.All[i];
            var track = new GameObject("Line " + score.Name, scene, holder.Transform);
            track.AddComponent<Rigidbody>().IsKinematic = true;
            var song = track.AddComponent<AudioSource>();
            song.Clip = Array.Find(clips, c => c?.Name == score.Name);
            var left = Wall(scene, track.Transform, "Wall 1");
            var right = Wall(scene, track.Transform, "Wall 2");
            Trace(scene, track.Transform, song);
            // Tracks wait hidden; StartMiniGame shows the one it picks, and it is hidden again
            // when the game ends.
            track.SetActive(false);
            made[i] = (track.Transform, song, left, right);
        }
        (line.lineRat, line.soundLineRat, line.lineRat1, line.lineRat2) = made[0];
        (line.lineSkibidi, line.soundSkibidi, line.lineSkibidi1, line.lineSkibidi2) = made[1];
        (line.lineSquid, line.soundSquid, line.lineSquid1, line.lineSquid2) = made[2];
        // paths must follow the order of PlayerLine.Track, since the game uses one index for both.
        // Path also needs the track's length and time: a length of 4 gives 4 × 50 + 1 = 201
        // points.
        for (var i = 0; i < made.Length; i++)
        {
            var (_, _, moveTime, length) = line.Track(i);
            line.paths.Add(FluteTracks.Path(FluteSongs.All[i], length, moveTime));
        }
        // A starting width for the walls; StartMiniGame sets it again with the assist applied.
        line.SetPassWindow(MusicMinigame.PassWindow);
        line.musicNoteObject = MusicNote(scene, holder.Transform);
        return line;
    }

    private static LineRenderer Wall(Scene scene, Transform track, string name) =>
        new GameObject(name, scene, track).AddComponent<LineRenderer>();

    // The song's trace along the floor: its newest point stays under the ball, the rest trails toward the eye.
    private static void Trace(Scene scene, Transform track, AudioSource song)
    {
        var trace = new GameObject("Trace", scene, track);
        // The offset cancels the approach distance: with the track at z 0.6, the trace's origin
        // lies one Step behind the ball's z of 0. The line uses local points, so it travels with
        // the track.
        trace.Transform.LocalPosition = new Vector3(0f, -0.0025f, -MusicMinigame.ApproachZ - SoundToLineRenderer.Step);
        var drawing = trace.AddComponent(new LineRenderer { UseWorldSpace = false, Width = 0.012f, Color = new Color(0.35f, 0.9f, 1f) });
        trace.AddComponent(new SoundToLineRenderer { audioSource = song, lineRenderer = drawing });
    }

    // A quaver that floats beside the track while the song plays.
    private static GameObject MusicNote(Scene scene, Transform holder)
    {
        // Hung on the holder, not on a track, so it stays in place while the walls scroll by. Its
        // x of 0.016 is beyond the ball's limit of 0.01. The game shows it when the song starts
        // and hides it at the end.
        var note = new GameObject("Music Note", scene, holder);
        note.Transform.LocalPosition = new Vector3(0.016f, 0.008f, 0.09f);
        var ink = new Material(new Color(0.3f, 0.85f, 1f)) { Emissive = new Color(0.2f, 0.5f, 0.7f) };
        Part(scene, note.Transform, "Head", Primitives.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.004f, 0.003f, 0.003f), ink);
        Part(scene, note.Transform, "Stem", Primitives.Cube, new Vector3(0.0017f, 0.004f, 0f), new Vector3(0.0006f, 0.008f, 0.0006f), ink);
        Part(scene, note.Transform, "Flag", Primitives.Cube, new Vector3(0.0032f, 0.0072f, 0f), new Vector3(0.003f, 0.0012f, 0.0006f), ink);
        note.AddComponent<Spin>();
        note.SetActive(false);
        return note;
    }

    /// <summary>
    /// Position and size are relative to the note, so the parts move and turn with it as one piece.
    /// </summary>
    private static void Part(Scene scene, Transform parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var part = new GameObject(name, scene, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastShadows = false });
    }
}
