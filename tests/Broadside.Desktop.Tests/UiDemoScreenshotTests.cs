/*
 * Has the demo screen save one 1280x720 frame from inside this process, then loads the picture
 * back and samples it. Flat areas are compared with the demo's own colour constants, the backdrop
 * by its blue cast, and the title by counting near-white pixels. The display must be ensured
 * before the demo runs, since its window needs one to open on.
 */
using Broadside.Desktop.Ui;
using Raylib_cs;

namespace Broadside.Desktop.Tests;

[Collection(RaylibWindowCollection.Name)]
public class UiDemoScreenshotTests
{
    [Fact]
    public void TheDemoScreenDrawsItsPanelButtonsAndText()
    {
        Assert.True(VirtualDisplay.Ensure(), "no X display, and no virtual one could be started");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "ui-demo.png");
        Assert.True(UiDemo.Run(path, 1280, 720), "the demo did not save its frame");

        // The pixels are held in native memory that the garbage collector does not free, hence the
        // unload in finally even when an assertion throws.
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Points in 1280×720 pixels (two thirds of the 1920×1080 canvas), origin top left.
            AssertNear(UiDemo.Navy, Raylib.GetImageColor(image, 340, 460), "panel");
            AssertNear(UiDemo.Gold, Raylib.GetImageColor(image, 420, 540), "battle button");
            // Translucent panels and shadows leave the frame opaque, so the saved picture is what the window shows.
            Assert.Equal(255, Raylib.GetImageColor(image, 640, 600).A);
            var corner = Raylib.GetImageColor(image, 8, 8);
            Assert.True(corner.B > corner.R + 30, $"the backdrop is sea blue, got {corner.R} {corner.G} {corner.B}");
            // The box is 600 by 66 pixels, 39,600 in all, so the threshold asks for just under 4
            // percent white.
            int white = 0;
            for (int y = 160; y < 226; y++)
            {
                for (int x = 340; x < 940; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 220 && c.G > 220 && c.B > 220)
                        white++;
                }
            }
            Assert.True(white > 1500, $"the title shows as white text ({white} white pixels)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertNear(Engine.Rendering.Color expected, Color actual, string what)
    {
        // Scales a 0 to 1 channel to the byte range before comparing: 0.5 becomes 128, so an
        // actual 120 is off by 8 and passes the limit of 12.
        int Diff(float e, byte a) => Math.Abs((int)MathF.Round(e * 255f) - a);
        int worst = Math.Max(Diff(expected.R, actual.R), Math.Max(Diff(expected.G, actual.G), Diff(expected.B, actual.B)));
        Assert.True(worst <= 12, $"{what}: expected {expected}, got {actual.R} {actual.G} {actual.B}");
    }
}
