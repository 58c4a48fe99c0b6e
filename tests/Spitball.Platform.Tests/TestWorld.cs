/*
 * Registers one scene, starts a headless host on that registry and loads the scene, so a test has
 * a live runtime as soon as the constructor returns. Tests add objects with Create, advance with
 * Step and dispose the world to dispose its host.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Platform.Tests;

/// <summary>A headless runtime with one empty scene "Test" loaded, for engine tests that may run in parallel.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? build = null, ulong seed = 1)
    {
        var registry = new SceneRegistry();
        // Registration has to come before LoadScene, which finds the scene by this name.
        registry.Register("Test", build ?? (_ => { }));
        Host = new HeadlessHost(registry, seed, makeCurrent: false);
        Scene = Host.Runtime.Scenes.LoadScene("Test")!;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene { get; }
    public GameTime Time => Runtime.Time;

    public GameObject Create(string name, Transform? parent = null) => new(name, Scene, parent);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
