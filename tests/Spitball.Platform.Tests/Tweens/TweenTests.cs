/*
 * Checks tweens end to end by running a headless world frame by frame and reading the values they
 * drive. A table of cases covers the tween kinds with one shared test; the others cover timing,
 * real and scaled time, easing, killing, destroyed targets and paths. Most timing checks stop one
 * frame short of the end and then take one more, so a tween that finishes a frame early or late
 * fails.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.Tweens;

public class TweenTests
{
    private const float Half = 0.5f;   // 30 frames at 60 Hz

    private sealed class Target
    {
        public required GameObject Go;
        public required Image Image;
        public float Value;
    }

    /// <summary>
    /// The target is an image under a canvas, so that one object has the transform, the
    /// RectTransform and the Image that the different kinds need.
    /// </summary>
    private static Target Make(TestWorld world)
    {
        var canvas = Ui.CreateCanvas(world.Scene, "Canvas");
        var image = canvas.AddChild("Thing", new Image());
        return new Target { Go = image.GameObject, Image = image };
    }

    // Each case starts a tween of Half seconds and reads back the value it drives, as a vector.
    public static TheoryData<string> Kinds => new() { "move", "local move", "scale", "rotate", "local rotate", "look at", "anchor", "fill", "fade", "colour", "float", "path" };

    /// <summary>
    /// Start is a function, so no tween exists until the test calls it, and Read fetches the value
    /// afresh at each call. Values with fewer than four parts are padded with zeros to let one
    /// comparison serve them all. The last arm takes "path", and any name not listed above it.
    /// </summary>
    private static (Func<Tween> Start, Func<Vector4> Read, Vector4 End) Case(string kind, Target t, Runtime runtime)
    {
        var tr = t.Go.Transform;
        var rect = t.Go.GetComponent<RectTransform>()!;
        return kind switch
        {
            "move" => (() => tr.TweenMove(new Vector3(10, 20, 0), Half), () => V(tr.Position), new Vector4(10, 20, 0, 0)),
            "local move" => (() => tr.TweenLocalMove(new Vector3(-5, 0, 3), Half), () => V(tr.LocalPosition), new Vector4(-5, 0, 3, 0)),
            "scale" => (() => tr.TweenScale(2f, Half), () => V(tr.LocalScale), new Vector4(2, 2, 2, 0)),
            "rotate" => (() => tr.TweenRotate(new Vector3(0, 0, 180), Half), () => V(tr.EulerAngles), new Vector4(0, 0, 180, 0)),
            "local rotate" => (() => tr.TweenLocalRotate(new Vector3(0, 90, 0), Half), () => V(tr.LocalEulerAngles), new Vector4(0, 90, 0, 0)),
            "look at" => (() => tr.TweenLookAt(tr.Position + new Vector3(1, 0, 0), Half), () => V(tr.Forward), new Vector4(1, 0, 0, 0)),
            "anchor" => (() => rect.TweenAnchorPos(new Vector2(-570, 20), Half), () => new Vector4(rect.AnchoredPosition, 0, 0), new Vector4(-570, 20, 0, 0)),
            "fill" => (() => t.Image.TweenFill(0.25f, Half), () => new Vector4(t.Image.FillAmount, 0, 0, 0), new Vector4(0.25f, 0, 0, 0)),
            "fade" => (() => t.Image.TweenFade(0f, Half), () => new Vector4(t.Image.Color.A, 0, 0, 0), Vector4.Zero),
            "colour" => (() => t.Image.TweenColor(new Color(0, 1, 0, 0.5f), Half), () => C(t.Image.Color), new Vector4(0, 1, 0, 0.5f)),
            "float" => (() => runtime.TweenFloat(t.Go, () => t.Value, v => t.Value = v, 7f, Half), () => new Vector4(t.Value, 0, 0, 0), new Vector4(7, 0, 0, 0)),
            _ => (() => tr.TweenPath([new Vector3(100, 50, 0), new Vector3(200, 0, 0)], Half, 10), () => V(tr.Position), new Vector4(200, 0, 0, 0)),
        };

        static Vector4 V(Vector3 v) => new(v, 0);
        static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_lands_exactly_on_its_end_value_after_its_duration(string kind)
    {
        using var world = new TestWorld();
        var t = Make(world);
        world.Step();
        var (start, read, end) = Case(kind, t, world.Runtime);
        var completed = 0;
        var updates = 0;
        // The tween starts between frames, so the next step is its first.
        start().OnUpdate(() => updates++).OnComplete(() => completed++);

        // Half a second is 30 frames at 60 Hz; after 29 the value must still be short of its end.
        world.Step(29);
        Assert.Equal(0, completed);
        Assert.NotEqual(end, read());
        world.Step();
        Assert.Equal(1, completed);
        // The update callback runs on the final frame as well, which makes 30 calls and not 29.
        Assert.Equal(30, updates);
        AssertClose(end, read());

        // More frames after the end show that completion is not reported again.
        world.Step(10);
        Assert.Equal(1, completed);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public bool Done;
        private bool _started;

        protected internal override void Update()
        {
            // Without this guard each frame would start another tween.
            if (_started) return;
            _started = true;
            Transform.TweenScale(2f, Half).OnComplete(() => Done = true);
        }
    }

    [Fact]
    public void A_tween_started_during_a_frame_takes_its_first_step_on_the_next()
    {
        using var world = new TestWorld();
        var starter = world.Create("Starter").AddComponent<StartsInUpdate>();
        world.Step();   // Start, then Update starts the tween
        // The starting frame does not count towards the duration, so 29 more frames leave the
        // tween one short of its 30.
        world.Step(29);
        Assert.False(starter.Done);
        world.Step();
        Assert.True(starter.Done);
    }

    [Fact]
    public void A_tween_started_from_another_ones_completion_still_takes_its_full_duration()
    {
        using var world = new TestWorld();
        var t = Make(world);
        var flashes = 0;
        // Each completion starts the next fade from inside the callback. The targets run 1, 0, 1,
        // 0, because the parity of flashes is read after it is raised, and the chain stops when
        // the count reaches 4.
        void Flash(float alpha) => t.Image.TweenFade(alpha, 0.2f).OnComplete(() =>
        {
            if (++flashes < 4) Flash(flashes % 2 == 0 ? 1f : 0f);
        });
        Flash(1f);

        // Each fade takes 12 frames, so a frame lost or gained at any hand-over would move the
        // fourth completion away from frame 48.
        world.Step(47);   // four 0.2 s steps are 48 frames at 60 Hz
        Assert.Equal(3, flashes);
        world.Step();
        Assert.Equal(4, flashes);
    }

    [Fact]
    public void With_time_stopped_a_real_time_tween_finishes_and_a_scaled_one_waits()
    {
        using var world = new TestWorld();
        var t = Make(world);
        var real = world.Create("Real").Transform;
        var scaled = world.Create("Scaled").Transform;
        world.Time.TimeScale = 0f;
        var realDone = false;
        real.TweenScale(2f, Half).SetRealTime().OnComplete(() => realDone = true);
        // This tween keeps to scaled time, so at a time scale of 0 it stays at its start while the
        // other runs.
        scaled.TweenScale(2f, Half);

        world.Host.StepSeconds(1f);
        Assert.True(realDone);
        Assert.Equal(new Vector3(2), real.LocalScale);
        Assert.Equal(Vector3.One, scaled.LocalScale);

        world.Time.TimeScale = 1f;
        // Exactly one duration is enough now only if the tween neither advanced nor was dropped
        // while time stood still.
        world.Host.StepSeconds(Half);
        Assert.Equal(new Vector3(2), scaled.LocalScale);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_and_back_eases_overshoot()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Eases may leave the range 0 to 1 on the way, so the midpoint gets half a unit of
            // slack on either side.
            Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
        }
        // An overshoot must show at one of the 99 inner samples; the ends are exact and could not
        // reveal it.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1.05f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f);
        Assert.Equal(Ease.OutQuad, Easing.Default);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_tweens_with_or_without_completing_them()
    {
        using var world = new TestWorld();
        var a = world.Create("A").Transform;
        var b = world.Create("B").Transform;
        var completions = new List<string>();
        a.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completions.Add("a move"));
        a.TweenScale(3f, 1f).OnComplete(() => completions.Add("a scale"));
        b.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completions.Add("b move"));
        world.Host.StepSeconds(0.5f);

        // The return value counts the tweens stopped: the move and the scale of A, but not the
        // move of B.
        Assert.Equal(2, a.KillTweens());
        var frozen = a.Position;
        // B's move had half a second left, so this second finishes it, while A must stay where it
        // was killed.
        world.Host.StepSeconds(1f);
        Assert.Equal(frozen, a.Position);
        Assert.Equal(["b move"], completions);

        b.TweenScale(4f, 1f).OnComplete(() => completions.Add("b scale"));
        world.Step();
        // Completing puts the scale at its end value and runs the callback within the call itself,
        // as the checks below follow with no step between.
        b.KillTweens(complete: true);
        Assert.Equal(new Vector3(4), b.LocalScale);
        Assert.Equal(["b move", "b scale"], completions);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_silently_and_a_stale_handle_is_inert()
    {
        using var world = new TestWorld();
        var doomed = world.Create("Doomed");
        var completed = false;
        var tween = doomed.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => completed = true);
        world.Host.StepSeconds(0.3f);
        world.Runtime.Destroy(doomed);
        // Longer than the 0.7 s the tween had left, so a tween that outlived its target would have
        // completed by now.
        world.Host.StepSeconds(1f);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Runtime.ExceptionCount);
        Assert.Equal(0, TweenSystem.Of(world.Runtime).ActiveCount);

        // The pooled state now drives another tween; the old handle must not touch it.
        var other = world.Create("Other").Transform;
        var fresh = other.TweenScale(2f, 1f);
        tween.SetEase(Ease.InBack).Kill();
        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void A_path_passes_through_each_of_its_points()
    {
        using var world = new TestWorld();
        // Small frames are needed because the path is sampled once per frame: at 60 Hz the coin
        // could jump past a point by several units and the closest distance would say little.
        world.Host.FrameDelta = 1f / 1000f;
        var coin = world.Create("Coin").Transform;
        Vector3[] points = [new(0, 0, 0), new(50, 120, 0), new(200, 0, 0)];
        var closest = new float[points.Length];
        // Starting from the largest float lets the first sample replace it, and a point that is
        // never sampled fails the range check.
        Array.Fill(closest, float.MaxValue);
        coin.TweenPath(points, 1f, 10).SetEase(Ease.Linear).OnUpdate(() =>
        {
            for (var i = 0; i < points.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(coin.Position, points[i]));
        });
        world.Host.StepSeconds(1.1f);

        // One frame moves the coin about 0.4 units here.
        Assert.All(closest, d => Assert.InRange(d, 0f, 0.5f));
        Assert.Equal(points[^1], coin.Position);
    }

    /// <summary>
    /// Compares by distance, since rotations and directions come back with small rounding errors.
    /// </summary>
    private static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
