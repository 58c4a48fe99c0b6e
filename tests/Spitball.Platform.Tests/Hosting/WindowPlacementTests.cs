/*
 * Checks that a stored window position is made visible again on today's screens, and that window
 * settings read back sensibly from a preference store. The placement cases go through
 * WindowPlacement.FitTo; the others write to a fresh MemoryPreferenceStore and read through
 * WindowSettings, so they cover defaults, the player's values and damaged values.
 */
using Spitball.Platform.Hosting;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Tests.Hosting;

public class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1920, 1080);
    private static readonly DesktopRect RightMonitor = new(1920, 0, 2560, 1440);

    /// <summary>
    /// A window with enough showing keeps its place; otherwise it is centred on the nearest screen
    /// and shrunk to fit. On the laptop 1280 by 720 goes to (1920 - 1280) / 2 = 320 and (1080 -
    /// 720) / 2 = 180; on the right monitor x is 1920 + (2560 - 1280) / 2 = 2560. The sliver case
    /// shows just 20 by 80 pixels, which is too little.
    /// </summary>
    public static TheoryData<string, DesktopRect, DesktopRect[], DesktopRect> Cases => new()
    {
        // Where the window was stored, today's screens, where it opens.
        { "on the laptop: untouched", new(100, 80, 1280, 720), [Laptop], new(100, 80, 1280, 720) },
        { "half over the edge: untouched", new(1280, 200, 1280, 720), [Laptop], new(1280, 200, 1280, 720) },
        { "on the second monitor while it is there", new(2500, 300, 1280, 720), [Laptop, RightMonitor], new(2500, 300, 1280, 720) },
        { "on an unplugged monitor: centred on the laptop", new(2500, 300, 1280, 720), [Laptop], new(320, 180, 1280, 720) },
        { "far off to the upper left", new(-9000, -9000, 800, 600), [Laptop], new(560, 240, 800, 600) },
        { "a sliver left on screen", new(1900, 1000, 1280, 720), [Laptop], new(320, 180, 1280, 720) },
        { "bigger than the screen left", new(2000, 0, 2560, 1440), [Laptop], new(0, 0, 1920, 1080) },
        { "lost between two screens: the nearer one", new(6000, 200, 1280, 720), [Laptop, RightMonitor], new(2560, 360, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_off_every_screen_is_brought_back(string why, DesktopRect stored, DesktopRect[] screens, DesktopRect expected)
    {
        var fitted = new WindowPlacement(stored, Fullscreen: true).FitTo(screens);
        Assert.True(expected == fitted.Bounds, $"{why}: got {fitted.Bounds}");
        Assert.True(fitted.Fullscreen);
    }

    [Fact]
    public void With_no_screen_reported_the_window_stays_as_stored()
    {
        var stored = new WindowPlacement(new DesktopRect(5000, 5000, 1280, 720), false);
        Assert.Equal(stored, stored.FitTo([]));
    }

    [Fact]
    public void The_placement_survives_the_store_and_a_broken_one_reads_as_none()
    {
        var store = new MemoryPreferenceStore();
        Assert.Null(WindowSettings.LoadPlacement(store));

        // A negative x is valid: a monitor can lie left of the primary one.
        var placement = new WindowPlacement(new DesktopRect(-1800, 40, 1600, 900), Fullscreen: true);
        WindowSettings.SavePlacement(store, placement);
        Assert.Equal(placement, WindowSettings.LoadPlacement(store));

        // One bad value is enough to drop the whole placement: first a zero width, then, with the
        // width restored, text where a number belongs.
        store.SetInt(WindowSettings.Width, 0);
        Assert.Null(WindowSettings.LoadPlacement(store));
        store.SetInt(WindowSettings.Width, 1600);
        store.SetString(WindowSettings.Height, "tall");
        Assert.Null(WindowSettings.LoadPlacement(store));
    }

    [Fact]
    public void Vsync_is_on_and_the_frame_cap_the_games_until_the_player_sets_them()
    {
        var store = new MemoryPreferenceStore();
        Assert.True(WindowSettings.VSyncOn(store));
        Assert.Null(WindowSettings.FrameCapOf(store));

        store.SetInt(WindowSettings.VSync, 0);
        // A stored 0 comes back as 0, distinct from null, which means the player has set no cap.
        store.SetInt(WindowSettings.FrameCap, 0);
        Assert.False(WindowSettings.VSyncOn(store));
        Assert.Equal(0, WindowSettings.FrameCapOf(store));
    }

    [Fact]
    public void The_render_scale_is_full_until_the_player_sets_it_and_a_stored_one_out_of_range_is_brought_in()
    {
        var store = new MemoryPreferenceStore();
        Assert.Equal(1f, WindowSettings.RenderScaleOf(store));

        store.SetFloat(WindowSettings.RenderScale, 0.75f);
        Assert.Equal(0.75f, WindowSettings.RenderScaleOf(store));

        store.SetFloat(WindowSettings.RenderScale, 0.1f);
        Assert.Equal(WindowSettings.MinimumRenderScale, WindowSettings.RenderScaleOf(store));
        // NaN falls back to full scale, unlike 0.1, which is raised to the minimum.
        store.SetFloat(WindowSettings.RenderScale, float.NaN);
        Assert.Equal(1f, WindowSettings.RenderScaleOf(store));
    }
}
