using Spitball.Game;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Files;
using Spitball.Platform.Haptics;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;
using Spitball.Raylib.Audio;

namespace Spitball;

/// <summary>What every way of starting the game shares.</summary>
/// <param name="Language">The run's language (a locale's code, or the pseudo-language), over the stored choice; null for that choice.</param>
internal sealed record BootOptions(string? DataDir, ulong? Seed, bool Mute = false, bool NoAds = false, bool QuietConsole = false, string? Language = null);

/// <summary>What could not be saved by the end of a run: settings acknowledged to the game, and analytics events.</summary>
internal readonly record struct SaveSummary(int UnsavedSettings, int UnwrittenAnalyticsEvents);

/// <summary>Builds a runtime with the game's scenes, the log sinks and the services of the data folder.</summary>
internal sealed class Boot : IDisposable
{
    private readonly InstanceLock _instance;
    private readonly RotatingFileLogSink _file;
    private readonly JsonLinesAnalytics _analytics;
    private SqlitePreferenceStore? _preferences;
    private Log? _firstLog;
    private SaveSummary? _closed;

    /// <summary>Checks the data folder and takes it for this run; a <see cref="StartupRefusedException"/> says why not.</summary>
    public Boot(BootOptions options)
    {
        NativeLibraries.EnsureSqlite();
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
            var reason = e switch
            {
                LinkRefusedException => "it is a symbolic link, which the game does not write through; remove the link",
                _ when Directory.Exists(path) => "a folder stands in its place",
                UnauthorizedAccessException => "access denied",
                _ => DiskErrors.Describe(e),
            };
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
        log.AddSink(new ConsoleLogSink(errorsOnly: Options.QuietConsole));
        log.AddSink(_file);
        _firstLog ??= log;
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
        runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), SystemLanguage.Detect(), log, Options.Language));
        return runtime;
    }

    /// <summary>
    /// Saves what the store still keeps and closes it; the log says in one line each what could not be saved
    /// (the store, its settings) or written (analytics events). Runs once; later calls give the same summary.
    /// </summary>
    public SaveSummary Close()
    {
        if (_closed is { } closed) return closed;
        var unsaved = _preferences?.Close() ?? 0;
        if (_analytics.UnwrittenCount > 0)
            _firstLog?.Error($"{_analytics.UnwrittenCount} analytics events could not be written to {_analytics.FilePath} ({_analytics.LastFailure}).");
        _closed = new SaveSummary(unsaved, _analytics.UnwrittenCount);
        return _closed.Value;
    }

    public void Dispose()
    {
        Close();
        _analytics.Dispose();
        _file.Dispose();
        _instance.Dispose();
    }
}
