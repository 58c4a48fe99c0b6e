using Spitball.Game.BossFight;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.BossFight;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;

namespace Spitball.Game.Tests.BossFight;

/// <summary>
/// A chapter's boss fight as the game loads it ("Boss Fighter 1" unless told), with silent clips under every
/// sound name and every ad granted at once. <see cref="Start"/> plays the intro through and closes the boost
/// cards, so a test begins at the first second of the fight. The boss's voice is recorded with its times.
/// </summary>
internal sealed class Fight : IDisposable
{
    private static readonly AudioClip[] SilentClips =
        SoundBank.Names.Select(n => new AudioClip(n, new float[AudioMixer.DefaultSampleRate / 10], AudioMixer.DefaultSampleRate)).ToArray();

    public Fight(int chapter = 1, ulong seed = 1, bool adFree = true, string? language = null)
    {
        World = new GameWorld(scene =>
        {
            SoundManagerSetup.AddTo(scene, SilentClips);
            BossFightScene.Build(scene, chapter);
        }, services: runtime =>
        {
            runtime.Random.Reseed(seed);
            InputSystem.Of(runtime);
            Spitball.Game.Framework.Prefs.SAVE_NO_ADS = adFree;
            runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log, language));
        });
        var runtime = World.Runtime;
        Game = runtime.FindObjectOfType<BF1GameManager>()!;
        Boss = Game.boss!;
        Player = Game.player!;
        Ui = Game.uimanager!;
        Hud = Game.bF1UI!;
        Boss.audioSource!.ClipStarted += clip => Said.Add((runtime.Time.Time, clip.Name));
        World.Step();
    }

    public GameWorld World { get; }
    public BF1GameManager Game { get; }
    public BF1Boss Boss { get; }
    public BF1Player Player { get; }
    public UIManager Ui { get; }
    public BF1UI Hud { get; }
    public List<(float Time, string Name)> Said { get; } = new();
    public float Now => World.Runtime.Time.Time;
    public IEnumerable<string> Events => Analytics.SentEvents;

    /// <summary>Plays the intro to the boost cards and closes them: the fight is on.</summary>
    public Fight Start()
    {
        Assert.True(StepUntil(() => Ui.boostCardFlipUI!.GameObject.ActiveSelf, 20f), "the intro should end in the boost cards");
        World.Host.StepSeconds(0.8f);   // the deal, on real time
        Ui.boostCardFlipUI!.OnContinueButtonClick();
        World.Step();
        return this;
    }

    public void Step(float seconds) => World.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds) => World.Host.StepUntil(condition, maxSeconds);

    public void Dispose() => World.Dispose();
}
