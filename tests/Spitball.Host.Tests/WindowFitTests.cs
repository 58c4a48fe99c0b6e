using Spitball.Raylib;

namespace Spitball.Host.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]     // fits: as asked
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]   // exactly the screen
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)]   // too large both ways: the screen, same shape
    [InlineData(7680, 1080, 1920, 1080, 1920, 270)]    // too wide only
    [InlineData(1000, 4000, 1280, 720, 180, 720)]      // too tall only
    [InlineData(3000, 2000, 0, 0, 3000, 2000)]         // a screen that reports no size
    public void A_window_larger_than_the_screen_is_fitted_to_it_keeping_its_shape(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowOptions.FitInside(w, h, screenW, screenH));
    }
}
