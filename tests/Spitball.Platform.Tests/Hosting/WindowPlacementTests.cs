/*
 * Tests where a stored window reopens and how window settings are read from the preference store.
 * FitTo leaves a window alone while enough of it shows on today's screens; otherwise it centres it
 * on the nearest one, shrunk if it is too big. The settings tests write raw values to a
 * MemoryPreferenceStore and read them through WindowSettings, which covers defaults, broken values
 * and key names.
 */
using Spitball.Platform.Hosting;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Tests.Hosting;

public class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x 1920, where the laptop's screen ends, so the two lie side by side without a gap.
    /// </summary>
    private static readonly DesktopRect RightMonitor = new(1920, 0, 2560, 1440);

    /// <summary>
    /// A moved window is centred: 1280 by 720 on the laptop gives (1920 - 1280) / 2 = 320 and (1080
    /// - 720) / 2 = 180, and on the right monitor 1920 + (2560 - 1280) / 2 = 2560 and 360. At x
    /// 1280 half the width still shows and the window stays; at (1900, 1000) just 20 by 80 shows
    /// and it is moved.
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
        // Fullscreen is set so that the last check can show the flag survives a change of bounds.
        var fitted = new WindowPlacement(stored, Fullscreen: true).FitTo(screens);
        Assert.True(expected == fitted.Bounds, $"{why}: got {fitted.Bounds}");
        Assert.True(fitted.Fullscreen);
    }

    [Fact]
    public void With_no_screen_reported_the_window_stays_as_stored()
    {
        var stored = new WindowPlacement(new DesktopRect(5000, 5000, 1280, 720), false);
        // With an empty list there is nothing to centre on, so even far-off bounds come back
        // unchanged.
        Assert.Equal(stored, stored.FitTo([]));
    }

    [Fact]
    public void The_placement_survives_the_store_and_a_broken_one_reads_as_none()
    {
        var store = new MemoryPreferenceStore();
        var settings = new WindowSettings(store);
        Assert.Null(settings.Placement);

        // A negative x is valid, as a screen can lie left of the main one, so position alone must
        // not mark a placement as broken.
        var placement = new WindowPlacement(new DesktopRect(-1800, 40, 1600, 900), Fullscreen: true);
        settings.Placement = placement;
        Assert.Equal(placement, settings.Placement);

        store.SetInt(WindowSettings.WidthKey, 0);
        Assert.Null(settings.Placement);
        // The width is repaired first, so the text stored as the height is the one thing left to
        // make the placement read as none.
        store.SetInt(WindowSettings.WidthKey, 1600);
        store.SetString(WindowSettings.HeightKey, "tall");
        Assert.Null(settings.Placement);
    }

    [Fact]
    public void Vsync_is_on_and_the_frame_cap_the_games_until_the_player_sets_them()
    {
        var store = new MemoryPreferenceStore();
        var settings = new WindowSettings(store);
        Assert.True(settings.VSync);
        // Null means the player has set nothing, which differs from a stored 0: that comes back as
        // 0 below.
        Assert.Null(settings.FrameCap);

        store.SetInt(WindowSettings.VSyncKey, 0);
        store.SetInt(WindowSettings.FrameCapKey, 0);
        Assert.False(settings.VSync);
        Assert.Equal(0, settings.FrameCap);
    }

    [Fact]
    public void The_render_scale_is_full_until_the_player_sets_it_and_a_stored_one_out_of_range_is_brought_in()
    {
        var store = new MemoryPreferenceStore();
        var settings = new WindowSettings(store);
        Assert.Equal(1f, settings.RenderScale);

        store.SetFloat(WindowSettings.RenderScaleKey, 0.75f);
        Assert.Equal(0.75f, settings.RenderScale);

        // Below the range, so the minimum is returned rather than the default.
        store.SetFloat(WindowSettings.RenderScaleKey, 0.1f);
        Assert.Equal(WindowSettings.MinimumRenderScale, settings.RenderScale);
        // NaN compares false with any bound, so a plain clamp would let it through; it has to read
        // as the full scale instead.
        store.SetFloat(WindowSettings.RenderScaleKey, float.NaN);
        Assert.Equal(1f, settings.RenderScale);
    }

    // Written as earlier versions wrote them: a save from before still reads, and a write lands under the same key.
    public static TheoryData<string, Action<IPreferenceStore, string>, Func<WindowSettings, bool>, Action<WindowSettings>> StoredKeys => new()
    {
        { "Save.Shadows", (s, k) => s.SetInt(k, 0), w => !w.Shadows, w => w.Shadows = true },
        { "Window.SmoothEdges", (s, k) => s.SetInt(k, 0), w => !w.SmoothEdges, w => w.SmoothEdges = true },
        { "Window.VSync", (s, k) => s.SetInt(k, 0), w => !w.VSync, w => w.VSync = true },
        { "Window.Fullscreen", (s, k) => s.SetInt(k, 1), w => w.Fullscreen, w => w.Fullscreen = false },
        { "Window.FrameCap", (s, k) => s.SetInt(k, 30), w => w.FrameCap == 30, w => w.FrameCap = 144 },
        { "Window.RenderScale", (s, k) => s.SetFloat(k, 0.75f), w => w.RenderScale == 0.75f, w => w.RenderScale = 1f },
    };

    /// <summary>
    /// A row holds a key, a raw write under it, a test that recognises the written value, and a
    /// change through the property that makes the test false again.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Each_setting_keeps_the_key_earlier_saves_used(string key, Action<IPreferenceStore, string> saved, Func<WindowSettings, bool> reads, Action<WindowSettings> change)
    {
        var store = new MemoryPreferenceStore();
        var settings = new WindowSettings(store);
        // The stored value must differ from the default, or reading it back would prove nothing.
        Assert.False(reads(settings));
        // Written after the settings were created, so the property has to consult the store when
        // read. The key is a literal, so renaming a key in WindowSettings fails here.
        saved(store, key);
        Assert.True(reads(settings));
        change(settings);   // read back through the same key, so it was written there
        Assert.False(reads(settings));
    }
}
