using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Hosting;

/// <summary>
/// Runs a runtime without a window or devices, at a fixed delta per frame: tests, benchmarks and
/// <c>simulate</c> drive the real game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>A fresh runtime whose audio plays into a silent sink, so sounds play out as they would on a device.</summary>
    public HeadlessHost(SceneRegistry registry, ulong seed = 1, float frameDelta = 1f / 60f, bool makeCurrent = true)
        : this(new Runtime(registry, seed), frameDelta, makeCurrent)
    {
        Runtime.AddSystem(new AudioSystem(Runtime, new SilentAudioDevice()));
    }

    /// <summary>Drives an existing runtime (the command line's, with its own log sinks and devices).</summary>
    public HeadlessHost(Runtime runtime, float frameDelta = 1f / 60f, bool makeCurrent = true)
    {
        Runtime = runtime;
        LogRecorder = new MemoryLogSink();
        runtime.Log.AddSink(LogRecorder);
        FrameDelta = frameDelta;
        if (makeCurrent) Runtime.Current = runtime;
    }

    public Runtime Runtime { get; }
    public MemoryLogSink LogRecorder { get; }
    public float FrameDelta { get; set; }

    /// <summary>Loads and activates a scene at once, then runs one frame so Start has run.</summary>
    public Scene? Load(string sceneName)
    {
        using var current = Runtime.MakeCurrent();
        var scene = Runtime.Scenes.LoadScene(sceneName);
        Step();
        return scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(FrameDelta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var maxFrames = (int)MathF.Ceiling(maxSeconds / FrameDelta);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(FrameDelta);
        }
        return condition();
    }

    public void Dispose() => Runtime.Shutdown();
}
