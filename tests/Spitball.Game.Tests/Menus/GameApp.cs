using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Analytics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Menus;

/// <summary>
/// The whole game headless, as the window runs it: every registered scene, the English tables, a scripted mouse
/// and keyboard, and a preference store that a second <see cref="GameApp"/> can open again (a restart).
/// </summary>
internal sealed class GameApp : IDisposable
{
    /// <param name="saved">Writes the save the run starts on, before the first scene is built.</param>
    /// <param name="language">The run's language, as given on the command line (a locale's code, or the pseudo-language "xx"); none: English as the system's.</param>
    /// <param name="houseAds">Ads from the house network, as the game shows them (else the offline doubles).</param>
    /// <param name="countEvents">Analytics events are counted by name, not recorded: a long run keeps nothing per event.</param>
    public GameApp(string scene, IPreferenceStore? store = null, Action? saved = null, string? language = null, bool houseAds = false, bool countEvents = false)
    {
        Host = new HeadlessHost(GameScenes.CreateRegistry());
        Preferences = store ?? new MemoryPreferenceStore();
        var services = houseAds ? GameWorld.HouseAds(Host.Runtime) : GameServices.Offline();
        GameRuntime.Attach(Host.Runtime, Preferences, countEvents ? services with { Analytics = new AnalyticsCounter() } : services);
        saved?.Invoke();
        InputSystem.Of(Host.Runtime);
        Host.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", Host.Runtime.Log, language));
        Host.Load(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IPreferenceStore Preferences { get; }
    public HeadlessInputDevice Input => InputSystem.Of(Runtime).Headless!;
    public string SceneName => Runtime.Scenes.ActiveScene.Name;
    public IEnumerable<string> Errors => Host.LogRecorder.Errors;

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {SceneName}.");

    public void Click(Component control) => Host.Click(control.GameObject.GetComponent<RectTransform>()!);

    /// <summary>Presses <paramref name="key"/> for a frame and lets it go.</summary>
    public void Press(Key key)
    {
        Input.PressKey(key);
        Host.Step();
        Input.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>Steps until <paramref name="scene"/> is the active scene, at most <paramref name="seconds"/>.</summary>
    public bool WaitFor(string scene, float seconds = 10f) => Host.StepUntil(() => SceneName == scene, seconds);

    public void Dispose()
    {
        Host.Dispose();
    }
}
