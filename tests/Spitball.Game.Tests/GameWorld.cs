using Spitball.Game.Scenes;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests;

/// <summary>
/// A headless game: its own runtime, current on this thread, a preference store (memory unless given), and the
/// scene "Test" loaded and started. "Other" is an empty scene to load over it. The <c>services</c> step
/// adds engine services (localization, audio) before the scene loads; <c>platform</c> makes the game's
/// services for the runtime (offline test doubles unless given).
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(Action<Scene>? build = null, IPreferenceStore? preferences = null, Action<Runtime>? services = null, Func<Runtime, GameServices>? platform = null)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build ?? (_ => { }));
        registry.Register("Other", _ => { });
        Host = new HeadlessHost(registry);
        Preferences = preferences ?? new MemoryPreferenceStore();
        Platform = platform?.Invoke(Host.Runtime) ?? GameServices.Offline();
        GameRuntime.Attach(Host.Runtime, Preferences, Platform);
        services?.Invoke(Host.Runtime);
        Scene = Host.Load("Test")!;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IPreferenceStore Preferences { get; }
    public GameServices Platform { get; }
    public Scene Scene { get; }
    public MemoryLogSink Log => Host.LogRecorder;

    /// <summary>The house ad network the game runs over (every ad filled), in place of the offline doubles.</summary>
    public static GameServices HouseAds(Runtime runtime) =>
        new(new AnalyticsRecorder(), runtime.AddSystem(new SimulatedMediationNetwork(runtime) { FillRate = 1f }), new DesktopConsent(), new RecordingInGameAdvertising());

    public GameObject Create(string name, Transform? parent = null) => new(name, Runtime.Scenes.ActiveScene, parent);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
    }
}
