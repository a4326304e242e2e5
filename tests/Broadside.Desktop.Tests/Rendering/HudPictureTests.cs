using Broadside.Desktop.Rendering;
using Broadside.Desktop.Ui;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Image = Broadside.Engine.UI.Image;
using Raylib_cs;
using EngineColor = Broadside.Engine.Rendering.Color;

namespace Broadside.Desktop.Tests.Rendering;

[Collection(RaylibWindowCollection.Name)]
public class HudPictureTests
{
    private const int Width = 640, Height = 360;
    // Each channel may be one step off twice over: the picture rounds its premultiplied colour once more.
    private const int Tolerance = 3;

    [Theory]
    // Over a frame of the window's own size, the picture is put over it on its own.
    [InlineData(false)]
    // Over a world drawn at half the pixels, the picture goes over it as it is stretched onto the frame, whole, so
    // what it no longer keeps must have been cleared out of it.
    [InlineData(true)]
    public void TheKeptPictureDrawsWhatEveryItemInTurnDrawsAndFollowsEachChange(bool stretched)
    {
        Assert.True(VirtualDisplay.Ensure(), "no X display, and no virtual one could be started");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "HUD picture");
        var plain = Raylib.LoadRenderTexture(Width, Height);
        var kept = Raylib.LoadRenderTexture(Width, Height);
        using var world = new WorldTarget();
        try
        {
            using var host = new EngineHost(Path.Combine(AppContext.BaseDirectory, "assets"));
            host.Screen.Width = Width;
            host.Screen.Height = Height;
            var canvas = UiDemo.Build(host);
            var root = canvas.Transform;
            // Without its backdrop the screen's translucent glows, shadow and sheen lie over a moving picture, as
            // the battle's buttons lie over the sea.
            root.Find("Backdrop")!.GameObject.SetActive(false);
            var fill = root.Find("Panel/Dial/Fill")!.GameObject.GetComponent<Image>()!;
            var percent = root.Find("Panel/Dial/Percent")!.GameObject.GetComponent<Text>()!;
            var title = root.Find("Panel/Title")!.GameObject.GetComponent<Text>()!;
            var panel = root.Find("Panel")!.GameObject.GetComponent<Image>()!;
            var battle = root.Find("Panel/Buttons/Battle")!.GameObject;
            var glow = root.Find("Glow")!.GameObject;
            var ui = RaylibUiRenderer.Attach(host);

            for (int frame = 0; frame < 10; frame++)
            {
                // The dial turns every frame over its still disc; the rest changes now and then, or goes.
                fill.FillAmount = 0.3f + frame * 0.05f;
                percent.Value = $"{30 + frame * 5}%";
                if (frame == 4)
                    title.Value = "HARBOUR";
                if (frame == 6)
                    panel.Color = new EngineColor(0.3f, 0.1f, 0.1f, 0.8f);
                if (frame == 7)
                    battle.SetActive(false);
                // The bottom item of many squares goes: what they kept must go with it.
                if (frame == 8)
                    glow.SetActive(false);
                host.Frame(1f / 60f);
                if (stretched)
                {
                    Draw(plain, frame, world, () =>
                    {
                        world.Resolve(plain.Id);
                        RaylibUiRenderer.DrawUi(host);
                    });
                    Draw(kept, frame, world, () =>
                    {
                        Assert.True(world.CanOverlay);
                        var picture = RaylibUiRenderer.PrepareUiPicture(host, Width, Height);
                        Assert.NotNull(picture);
                        world.Resolve(kept.Id, picture);
                        RaylibUiRenderer.DrawUiLive(host);
                    });
                }
                else
                {
                    Draw(plain, frame, null, () => RaylibUiRenderer.DrawUi(host));
                    Draw(kept, frame, null, () => RaylibUiRenderer.DrawUiCached(host, Width, Height));
                }
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                AssertSame(plain, kept, frame);
                if (frame == 3)
                    AssertMostlyKept(ui.PictureTiles);
            }
            ui.Dispose();
        }
        finally
        {
            Raylib.UnloadRenderTexture(plain);
            Raylib.UnloadRenderTexture(kept);
            Raylib.CloseWindow();
        }
    }

    // Once the screen has kept still for two frames, only the squares of the turning dial are drawn live.
    private static void AssertMostlyKept(HudTiles tiles)
    {
        int Squares(TileRects rects)
        {
            int n = 0;
            for (int i = 0; i < rects.Count; i++)
                n += (rects.At(i).Column1 - rects.At(i).Column0) * (rects.At(i).Row1 - rects.At(i).Row0);
            return n;
        }
        int all = tiles.Columns * tiles.Rows, live = Squares(tiles.Live);
        // The dial's fill sweeps into a square or two a frame, whose still disc is then drawn into the picture anew.
        Assert.InRange(Squares(tiles.Recache), 0, all / 20);
        Assert.True(Squares(tiles.Composite) > all / 2, $"{Squares(tiles.Composite)} of {all} squares come from the picture");
        Assert.InRange(live, 1, all / 10);
    }

    // A world stand-in that moves every frame, so nothing of it may be kept with the canvases.
    private static void Draw(RenderTexture2D target, int frame, WorldTarget? world, Action drawUi)
    {
        Raylib.BeginTextureMode(target);
        world?.Begin(Width, Height, samples: 0, scale: 0.5f);
        Raylib.DrawRectangleGradientV(0, 0, Width, Height, new Color(20, 60 + frame * 10, 120, 255), new Color(200, 120, 40, 255));
        for (int i = 0; i < 12; i++)
            Raylib.DrawCircle((i * 97 + frame * 23) % Width, (i * 53 + frame * 11) % Height, 30 + i * 3, new Color(i * 20, 240, 255 - i * 20, 255));
        drawUi();
        Raylib.EndTextureMode();
    }

    private static unsafe void AssertSame(RenderTexture2D expected, RenderTexture2D actual, int frame)
    {
        var a = Raylib.LoadImageFromTexture(expected.Texture);
        var b = Raylib.LoadImageFromTexture(actual.Texture);
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        try
        {
            int differing = 0, worst = 0, at = -1;
            for (int i = 0; i < Width * Height; i++)
            {
                int d = Math.Max(Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Abs(pa[i].G - pb[i].G)),
                    Math.Max(Math.Abs(pa[i].B - pb[i].B), Math.Abs(pa[i].A - pb[i].A)));
                if (d > Tolerance)
                    differing++;
                if (d > worst)
                    (worst, at) = (d, i);
            }
            Assert.True(differing == 0,
                $"frame {frame}: {differing} pixels differ by more than {Tolerance}, worst {worst} at ({at % Width}, {Height - 1 - at / Width})");
        }
        finally
        {
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
