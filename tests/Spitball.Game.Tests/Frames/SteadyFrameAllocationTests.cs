using Spitball.Game.Framework;
using Spitball.Game.Tests.Menus;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;

namespace Spitball.Game.Tests.Frames;

/// <summary>
/// Once warm, a scene's frames allocate nothing: the menu's lively classroom, and a lesson behind the settings
/// popup.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    public static TheoryData<string> Scenes => ["menu", "settings open"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        var (step, warm, measured, check, dispose) = Open(scene);
        try
        {
            for (var i = 0; i < warm; i++) step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured; i++) step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            check();
            Assert.Equal(0, bytes);
        }
        finally { dispose(); }
    }

    // How each scene runs: a step, frames to warm, frames measured, what must still hold after, and the teardown.
    private static (Action Step, int Warm, int Measured, Action Check, Action Dispose) Open(string scene)
    {
        switch (scene)
        {
            case "menu":
            {
                var app = new GameApp(SceneNames.MainMenu);
                return (() => app.Host.Step(), 60 * 10, 60 * 10, () => Assert.Equal(SceneNames.MainMenu, app.SceneName), app.Dispose);
            }
            default:
            {
                var app = new GameApp(SceneNames.Chapter(1), saved: () => Prefs.Save_Complete_Tutorial = true);
                var settings = app.Find<PopupSetting>();
                app.Find<UIManager>().OnSettingButtonClick();
                return (() => app.Host.Step(), 60 * 5, 60 * 10, () => Assert.True(settings.GameObject.ActiveSelf), app.Dispose);
            }
        }
    }
}
