using Spitball.Game;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Haptics;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;
using Spitball.Raylib.Audio;

namespace Spitball;

/// <summary>What every way of starting the game shares.</summary>
internal sealed record BootOptions(string? DataDir, ulong? Seed, bool Mute = false, bool NoAds = false, bool QuietConsole = false);

/// <summary>Builds a runtime with the game's scenes, the log sinks and the services of the data folder.</summary>
internal sealed class Boot : IDisposable
{
    private readonly InstanceLock _instance;
    private readonly RotatingFileLogSink _file;
    private readonly JsonLinesAnalytics _analytics;
    private SqlitePreferenceStore? _preferences;

    /// <summary>Checks the data folder and takes it for this run; a <see cref="StartupRefusedException"/> says why not.</summary>
    public Boot(BootOptions options)
    {
        Options = options;
        DataFolder = Platform.Hosting.DataFolder.Resolve(options.DataDir);
        Platform.Hosting.DataFolder.Prepare(DataFolder);
        // Before the log opens: a second game on this folder must not write into the first one's log.
        _instance = InstanceLock.Acquire(DataFolder);
        try
        {
            _file = OpenFile("log file", RotatingFileLogSink.DefaultFileName, () => new RotatingFileLogSink(DataFolder, TimeProvider.System));
            _analytics = OpenFile("analytics file", JsonLinesAnalytics.FileName, () => new JsonLinesAnalytics(DataFolder, TimeProvider.System));
        }
        catch
        {
            _file?.Dispose();
            _instance.Dispose();
            throw;
        }
        Registry = GameScenes.CreateRegistry();
    }

    // The files the game appends to from its first line on: one it cannot write is refused now, in one line.
    private T OpenFile<T>(string what, string fileName, Func<T> open)
    {
        try { return open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var path = Path.Combine(DataFolder, fileName);
            var reason = Directory.Exists(path) ? "a folder stands in its place" : e is UnauthorizedAccessException ? "access denied" : Messages.Quote(e);
            throw new StartupRefusedException($"the {what} '{path}' cannot be written ({reason}).", StartupRefusedException.BadInput);
        }
    }

    public BootOptions Options { get; }
    public string DataFolder { get; }
    public SceneRegistry Registry { get; }

    /// <summary>The data folder's preference store, open from the first <see cref="CreateRuntime"/> on.</summary>
    public IPreferenceStore Preferences => _preferences ?? throw new InvalidOperationException("No runtime has opened the preference store yet.");

    /// <summary>A fresh runtime, made current for the game's statics, saving to the data folder's preference store.</summary>
    public Runtime CreateRuntime()
    {
        var log = new Log();
        if (!Options.QuietConsole) log.AddSink(new ConsoleLogSink());
        log.AddSink(_file);
        var seed = Options.Seed ?? (ulong)Environment.TickCount64;
        var runtime = new Runtime(Registry, seed, log);
        log.Info($"Spitball {GameVersion.Text} starting: data folder {DataFolder}, seed {seed}.");
        // Opened once per run; a damaged file is reported in the first runtime's log.
        _preferences ??= SqlitePreferenceStore.Open(DataFolder, log, TimeProvider.System);
        var ads = runtime.AddSystem(new SimulatedMediationNetwork(runtime));
        GameRuntime.Attach(runtime, _preferences, new GameServices(_analytics, ads, new DesktopConsent(), new RecordingInGameAdvertising()) { NoAds = Options.NoAds });
        runtime.AddSystem(new PreferenceSaver(runtime, _preferences));
        runtime.AddSystem(new AudioSystem(runtime, RaylibAudioDevice.Open(Options.Mute, log)));
        runtime.AddSystem(new HapticsService(new RecordingHapticDevice()));
        runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), SystemLanguage.Detect(), log));
        return runtime;
    }

    public void Dispose()
    {
        _preferences?.Dispose();
        _analytics.Dispose();
        _file.Dispose();
        _instance.Dispose();
    }
}
