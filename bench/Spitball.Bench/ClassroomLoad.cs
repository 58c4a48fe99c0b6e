/*
 * Fills a scene with a fixed, repeatable load for timing frames. RenderBench registers Build as a
 * scene builder; it sets up camera and sun, then the room's shell, the seated rows, the teacher
 * and the particle effects. Positions, looks and animation offsets come from loop indexes and
 * constants, so nothing here is random. Animate splits the kids between a steady walk and
 * IdleChatter, whose Update then fires their clips as the scene runs.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Scenes;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Bench;

/// <summary>The render benchmark's room: a classroom, 25 characters animating, 50 props, 5 running effects.</summary>
internal static class ClassroomLoad
{
    /// <summary>
    /// Build does not read these two counts, so change them together with its loops: 4 × 6 kids and
    /// a teacher make 25; 24 desks, 24 chairs and 2 books make 50.
    /// </summary>
    public const int Characters = 25;
    public const int PropCount = 50;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene, new Vector3(0, 0.42f, -0.95f), new Vector3(0, 0.25f, 0.6f));
        var light = SceneKit.Sun(scene, new Vector3(50f, 30f, 0f));
        light.ShadowCenter = new Vector3(0, 0.3f, 0.2f);
        light.ShadowExtent = 1.4f;

        var room = scene.CreateObject("Room").Transform;
        // Centred at y -0.025 and 0.05 thick, the floor has its top at y 0, where desks, chairs
        // and characters are placed.
        Wall(room, "Floor", Textures.FloorMaterial, new Vector3(0, -0.025f, 0.2f), new Vector3(2.4f, 0.05f, 2.8f));
        Wall(room, "Back", Paint.Of(new Color(0.95f, 0.89f, 0.76f)), new Vector3(0, 0.6f, 1.6f), new Vector3(2.4f, 1.2f, 0.05f));
        Wall(room, "Left", Paint.Of(new Color(0.9f, 0.85f, 0.74f)), new Vector3(-1.2f, 0.6f, 0.2f), new Vector3(0.05f, 1.2f, 2.8f));
        Wall(room, "Right", Paint.Of(new Color(0.9f, 0.85f, 0.74f)), new Vector3(1.2f, 0.6f, 0.2f), new Vector3(0.05f, 1.2f, 2.8f));
        // The back wall's near face is at z 1.575 and the board's at 1.56, so the board stands out
        // from the wall instead of being hidden in it.
        Props.Shape(room, "Board", Primitives.Cube, Textures.BoardMaterial, new Vector3(0, 0.62f, 1.57f), new Vector3(1.2f, 0.45f, 0.02f));

        // 24 classmates in four rows with their desks and chairs (48 props), a teacher at the board, two more props.
        var i = 0;
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 6; col++, i++)
            {
                // Columns run from x -0.75 to 0.75, inside the walls at ±1.2. Rows start near the
                // board at z 0.9 and come towards the camera, ending at -0.06.
                var x = -0.75f + col * 0.3f;
                var z = 0.9f - row * 0.32f;
                var desk = scene.CreateObject("Desk").Transform;
                desk.Position = new Vector3(x, 0, z + 0.1f);
                Props.Desk(desk);
                var chair = scene.CreateObject("Chair").Transform;
                chair.Position = new Vector3(x, 0, z - 0.05f);
                Props.Chair(chair);
                // The index runs on across rows, 0 to 23, and the remainder starts the looks again
                // when there are fewer than 24.
                var kid = Classmates.Build(scene, Classmates.Looks[i % Classmates.Looks.Length]);
                kid.Root.Transform.Position = new Vector3(x, 0, z - 0.02f);
                Animate(kid.Animator, i);
            }
        var teacher = Teachers.Build(scene, ChapterTeacher.Of(1).Rig);
        teacher.Root.Transform.Position = new Vector3(0.3f, 0, 1.35f);
        teacher.Animator.SetBool(AnimParams.Teach, true);
        Props.Book(room, new Vector3(-0.4f, 0.01f, 1.3f), Color.FromHex("#3A86FF"), 20f);
        Props.Book(room, new Vector3(-0.3f, 0.01f, 1.3f), Color.FromHex("#2A9D8F"), -10f);

        (ParticleSettings, Vector3)[] effects =
        [
            (EffectPresets.AngerSteam, new Vector3(0.3f, 0.78f, 1.35f)), (EffectPresets.Fire, new Vector3(-0.9f, 0.05f, 1.3f)),
            (EffectPresets.BeeSwarm, new Vector3(0.6f, 0.4f, 0.6f)), (EffectPresets.PoisonCloud, new Vector3(-0.45f, 0.3f, 0.3f)),
            (EffectPresets.Lightning, new Vector3(0.1f, 0.35f, 0.9f)),
        ];
        foreach (var (settings, position) in effects)
        {
            var fx = scene.CreateObject("Effect").AddComponent<ParticleEffect>();
            fx.Transform.Position = position;
            fx.Settings = settings;
            fx.PlayOnEnable = true;
        }
    }

    /// <summary>Keeps every character moving: some walk on the spot, the others read, wave and look about.</summary>
    private static void Animate(Animator animator, int index)
    {
        // Indexes 0, 3, up to 21 walk, which is 8 kids; the other 16 get chatter. Index 1 starts
        // at 0.37 seconds and index 23 at 8.51, which keeps their clips from starting together.
        if (index % 3 == 0) animator.SetBool(AnimParams.Walk, true);
        else animator.GameObject.AddComponent<IdleChatter>().Offset = index * 0.37f;
    }

    /// <summary>
    /// Only the shell gives up its shadows here; the board goes straight to Props.Shape and keeps
    /// the setting it gets there.
    /// </summary>
    private static void Wall(Transform room, string name, Material material, Vector3 position, Vector3 size) =>
        Props.Shape(room, name, Primitives.Cube, material, position, size).GetComponent<MeshRenderer>()!.CastShadows = false;

    /// <summary>Fires a one-shot clip every two seconds.</summary>
    private sealed class IdleChatter : Behaviour
    {
        private static readonly string[] Triggers = [AnimParams.Read, AnimParams.Wave, AnimParams.HandUp, AnimParams.LookArround, AnimParams.Throw];
        private float _next;
        private int _count;
        public float Offset;

        protected internal override void Update()
        {
            if (Time.Time < _next + Offset) return;
            // Taking Offset off here cancels adding it in the test above, so the next clip is due
            // two seconds from now and the offset delays only the first.
            _next = Time.Time - Offset + 2f;
            // Needs the Animator on its own object, which is where Animate adds this component.
            // The count wraps, so the sixth clip is Read again.
            GetComponent<Animator>()!.SetTrigger(Triggers[_count++ % Triggers.Length]);
        }
    }
}
