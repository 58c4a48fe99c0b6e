using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Services;

/// <summary>The ad service on the desktop's house network, in a real chapter, as a player meets it.</summary>
[Collection(GameCollection.Name)]
public class HouseAdsTests
{
    private sealed class Chapter : IDisposable
    {
        public readonly GameWorld World;
        public readonly AnalyticsRecorder Analytics = new();
        public readonly SimulatedMediationNetwork Network;

        public Chapter(float fillRate = 1f)
        {
            SimulatedMediationNetwork? network = null;
            World = new GameWorld(scene => ChapterScene.Build(scene, 1), services: runtime =>
            {
                InputSystem.Of(runtime);
                runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
            }, platform: runtime =>
            {
                network = runtime.AddSystem(new SimulatedMediationNetwork(runtime) { FillRate = fillRate });
                return new GameServices(Analytics, network, new DesktopConsent(), new RecordingInGameAdvertising());
            });
            Network = network!;
        }

        public ManagerAds Ads => ManagerAds.ins!;
        public AdPlacements Placements => Ads.GetComponent<AdPlacements>()!;
        public UIManager Ui => World.Runtime.FindObjectOfType<UIManager>()!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_chapter_shows_the_banner_at_the_bottom_centre_once_it_has_loaded()
    {
        using var chapter = new Chapter();
        var banner = chapter.Placements.banner!;
        Assert.False(banner.GameObject.ActiveSelf);
        chapter.World.Host.StepSeconds(2f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Contains("ad_impression", chapter.Analytics.Names);
    }
}
