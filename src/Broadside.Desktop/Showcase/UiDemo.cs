/*
 * Builds a sample menu panel from the engine's canvas widgets and can render it off screen to a
 * PNG. Build puts a scaled canvas, an event system and the whole widget tree into the host it is
 * given; children are created back to front, so the order of the calls is the layering. Small
 * helpers make the composite pieces (buttons, dial, slider, badge) and rest on Stretch, Centered,
 * Label and Sliced for placement and looks. Run opens a hidden window first, as the drawing needs
 * its graphics context, then builds the screen, steps the host for a number of frames and exports
 * the last one. Nothing is kept between calls except the colour constants.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Raylib_cs;
using Color = Broadside.Engine.Rendering.Color;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Desktop.Ui;

/// <summary>
/// A sample screen of the canvas engine, independent of the game: a dark navy panel with gold accents and two
/// big buttons over a sea-blue backdrop. <see cref="Run"/> shows it in a window and saves the last frame.
/// </summary>
public static class UiDemo
{
    public static readonly Color Navy = Hex("#14213D");
    public static readonly Color NavyLight = Hex("#1F3A63");
    public static readonly Color Gold = Hex("#E9B949");
    public static readonly Color GoldDeep = Hex("#B8862B");
    public static readonly Color Ink = Hex("#0B1426");

    /// <summary>Builds the screen under a new scaled canvas of <paramref name="host"/>.</summary>
    public static Canvas Build(EngineHost host)
    {
        var sprites = UiSystem.For(host).Sprites.Base;
        var canvasObject = new GameObject(host, "Demo Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        new GameObject(host, "EventSystem").AddComponent<EventSystem>();
        var root = canvas.RectTransform;

        // Created first so that it lies behind everything else, and stretched so that it covers
        // the canvas at any size.
        var backdrop = Stretch(root.CreateChild("Backdrop"), 0f);
        backdrop.GameObject.AddComponent<Backdrop>();
        Glow(root, sprites, new Vector2(-560, 300), 900, new Color(0.35f, 0.6f, 0.85f, 0.18f));
        Glow(root, sprites, new Vector2(620, -360), 1100, new Color(0.95f, 0.75f, 0.35f, 0.06f));

        // The shadow is 10 units larger than the panel on each side and sits 14 lower, so 24 units
        // show below the panel, 10 at the sides and none at the top.
        var shadow = Centered(root.CreateChild("Shadow"), new Vector2(0, -14), new Vector2(1000, 700));
        shadow.GameObject.AddComponent<Image>(i => Sliced(i, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.45f)));
        var panel = Centered(root.CreateChild("Panel"), Vector2.Zero, new Vector2(980, 680));
        panel.GameObject.AddComponent<Image>(i => Sliced(i, sprites.RoundedRect, Navy));
        // A faint light falling from the top edge.
        var sheen = Stretch(panel.CreateChild("Sheen"), 0f);
        // These replace the offsets Stretch has just set. In the 680-high panel the sheen runs
        // from 280 above the bottom to 6 below the top, which is 394 units, and stays 6 inside the
        // side edges.
        sheen.OffsetMin = new Vector2(6, 280);
        sheen.OffsetMax = new Vector2(-6, -6);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.55f, 0.7f, 1f, 0.10f);
            i.RaycastTarget = false;
        });
        // Made after the sheen so that the gold border is drawn over it.
        var frame = Stretch(panel.CreateChild("Frame"), 0f);
        frame.GameObject.AddComponent<Image>(i =>
        {
            Sliced(i, sprites.RoundedFrame, Gold);
            i.RaycastTarget = false;
        });

        Label(panel, "Title", "BROADSIDE", 76, Color.White, TextAnchor.UpperCenter, new Vector2(0, -40), new Vector2(900, 100));
        Label(panel, "Subtitle", "Choose your course, captain", 32, Gold, TextAnchor.UpperCenter, new Vector2(0, -136), new Vector2(900, 50));
        // Placed from the panel's centre, unlike the labels, which hang from its top: 135 up in a
        // 680-high panel is 205 below the top, just under the subtitle's box, which ends at 186.
        var divider = Centered(panel.CreateChild("Divider"), new Vector2(0, 135), new Vector2(620, 3));
        divider.GameObject.AddComponent<Image>(i => i.Color = GoldDeep);
        Diamond(divider, sprites);

        // One label covers a colour tag, a line break and both Latin and Cyrillic letters. Its box
        // runs from -430 to 190 across, in line with the slider below and 45 short of the dial,
        // whose left edge is at 235.
        Label(panel, "Body",
            "The <color=#E9B949>harbour</color> is ready and the wind is fair.\nВетер попутный — к бою готовы!",
            30, new Color(0.88f, 0.92f, 1f, 1f), TextAnchor.UpperLeft, new Vector2(-120, -222), new Vector2(620, 90));

        Dial(panel, sprites, new Vector2(330, 30), 0.68f);
        // The track is placed from the panel's centre but labelTop from its top edge, so the two
        // must be moved together: the track's middle is 340 + 40 = 380 below the top and its upper
        // edge 369, while the caption's box covers 330 to 365.
        Slider(panel, sprites, new Vector2(-120, -40), labelTop: -330);

        var buttons = panel.CreateChild("Buttons");
        // Anchors and pivot at the bottom centre make the y position the gap between the panel's
        // lower edge and the row's, here 56. Two buttons of 380 and the spacing of 40 need 800 of
        // the row's 820 units.
        buttons.AnchorMin = new Vector2(0.5f, 0f);
        buttons.AnchorMax = new Vector2(0.5f, 0f);
        buttons.Pivot = new Vector2(0.5f, 0f);
        buttons.SizeDelta = new Vector2(820, 120);
        buttons.AnchoredPosition = new Vector2(0, 56);
        buttons.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 40;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        Badge(panel, sprites);
        BigButton(buttons, sprites, "Battle", "TO BATTLE", Gold, Ink, framed: false);
        BigButton(buttons, sprites, "Harbour", "HARBOUR", NavyLight, Color.White, framed: true);
        return canvas;
    }

    /// <summary>
    /// Opens a window of <paramref name="width"/>×<paramref name="height"/>, runs the demo for
    /// <paramref name="frames"/> frames and saves the last one as a PNG. Returns false (with a logged reason)
    /// when there is no display.
    /// </summary>
    public static bool Run(string pngPath, int width = 1280, int height = 720, int frames = 20)
    {
        // Tested before the first Raylib call, so this way out has no window to close. An empty
        // variable counts as unset.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Engine.Logging.Log.Error("The UI demo needs an X display (DISPLAY is not set).");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Configuration flags only take effect if set before InitWindow. The hidden window gives a
        // graphics context without showing anything.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Broadside UI demo");
        try
        {
            // Declared inside the try so that the host is disposed when the block ends, before the
            // finally closes the window and its graphics context goes away.
            using var host = new EngineHost(Path.Combine(AppContext.BaseDirectory, "assets"));
            // The host gets the same size as the render texture below, so the layout and the
            // exported pixels agree.
            host.Screen.Width = width;
            host.Screen.Height = height;
            Build(host);
            RaylibUiRenderer.Attach(host);
            var target = Raylib.LoadRenderTexture(width, height);
            for (int i = 0; i < frames; i++)
            {
                // A fixed step makes the simulated time independent of the machine's speed: the
                // default 20 frames are a third of a second.
                host.Frame(1f / 60f);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Raylib_cs.Color(8, 16, 32, 255));
                RaylibUiRenderer.DrawUi(host);
                Raylib.EndTextureMode();
                // Nothing is drawn to the window itself; the empty pair ends Raylib's frame, which
                // swaps the buffers and polls events.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // OpenGL keeps a render texture's rows from the bottom up, so without the flip the PNG
            // would be upside down.
            Raylib.ImageFlipVertical(ref image);
            // Taking the full path first lets a bare file name resolve to the working directory.
            // The result is null only for a root path, which has nothing to create.
            var directory = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            // The outcome is held until the cleanup is done, so a failed export also makes Run
            // return false.
            bool saved = Raylib.ExportImage(image, pngPath);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            // The renderer goes while the window is still open, because its graphics resources
            // belong to that context.
            host.Services.Get<RaylibUiRenderer>()?.Dispose();
            return saved;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Layers a button as fill, highlight, optional frame and caption, in that order. The size is
    /// only a preference given to the layout group of the parent row, so the parent must have one.
    /// </summary>
    private static void BigButton(RectTransform parent, BaseSprites sprites, string name, string caption, Color fill, Color text, bool framed)
    {
        var rt = parent.CreateChild(name);
        rt.GameObject.AddComponent<LayoutElement>(e =>
        {
            e.PreferredWidth = 380;
            e.PreferredHeight = 112;
        });
        var image = rt.GameObject.AddComponent<Image>(i => Sliced(i, sprites.RoundedRect, fill));
        var highlight = Stretch(rt.CreateChild("Highlight"), 0f);
        // At the preferred height of 112 the highlight covers the upper half less a 4-unit margin,
        // from 56 to 108.
        highlight.OffsetMin = new Vector2(4, 56);
        highlight.OffsetMax = new Vector2(-4, -4);
        highlight.GameObject.AddComponent<Image>(i =>
        {
            Sliced(i, sprites.RoundedRect, new Color(1f, 1f, 1f, 0.14f));
            i.PixelsPerUnitMultiplier = 1.6f;
            i.RaycastTarget = false;
        });
        if (framed)
        {
            Stretch(rt.CreateChild("Frame"), 0f).GameObject.AddComponent<Image>(i =>
            {
                Sliced(i, sprites.RoundedFrame, Gold);
                i.RaycastTarget = false;
            });
        }
        Label(rt, "Caption", caption, 40, text, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.Zero, stretch: true);
        // The fill is the button's target graphic. The highlight, frame and caption above it take
        // no raycasts, so pointer hits are left to the fill.
        rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }

    /// <summary>
    /// Makes a ring from three stacked discs: 190 across for the rim, 166 for the gold fill (inset
    /// 12) and 122 for the hole (inset 34), which leaves a gold band 22 wide.
    /// </summary>
    private static void Dial(RectTransform parent, BaseSprites sprites, Vector2 position, float amount)
    {
        var dial = Centered(parent.CreateChild("Dial"), position, new Vector2(190, 190));
        dial.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Circle;
            i.Color = Ink;
        });
        Stretch(dial.CreateChild("Fill"), 12f).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Circle;
            i.Color = Gold;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            // The origin is a plain int because its meaning depends on the fill method. An amount
            // of 0.68 sweeps about 245 of the 360 degrees, starting at the top.
            i.FillOrigin = (int)FillOrigin360.Top;
            i.FillAmount = amount;
        });
        Stretch(dial.CreateChild("Hole"), 34f).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Circle;
            // The hole is only painted in the panel's colour, so the two must change together or
            // the disc will show.
            i.Color = Navy;
        });
        // Rounded before the cast, since the cast alone would cut a product just under a whole
        // number down to the one below.
        Label(dial, "Percent", $"{(int)MathF.Round(amount * 100)}%", 40, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.Zero, stretch: true);
    }

    private static void Slider(RectTransform parent, BaseSprites sprites, Vector2 position, float labelTop)
    {
        Label(parent, "VolumeLabel", "Sea shanty volume", 26, new Color(0.7f, 0.78f, 0.9f, 1f), TextAnchor.LowerLeft, new Vector2(position.X, labelTop), new Vector2(620, 35));
        var track = Centered(parent.CreateChild("Volume"), position, new Vector2(620, 22));
        track.GameObject.AddComponent<Image>(i =>
        {
            Sliced(i, sprites.RoundedRect, Ink);
            i.PixelsPerUnitMultiplier = 2.2f;
        });
        var fillArea = Stretch(track.CreateChild("Fill Area"), 0f);
        var fill = Stretch(fillArea.CreateChild("Fill"), 0f);
        fill.GameObject.AddComponent<Image>(i =>
        {
            Sliced(i, sprites.RoundedRect, Gold);
            // The same multiplier as the track's, so that the corners of the two match.
            i.PixelsPerUnitMultiplier = 2.2f;
        });
        var handleArea = Stretch(track.CreateChild("Handle Area"), 0f);
        var handle = handleArea.CreateChild("Handle");
        handle.SizeDelta = new Vector2(44, 0);
        handle.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Circle;
            // Keeps the knob round even when its rect is not square.
            i.PreserveAspect = true;
        });
        track.GameObject.AddComponent<Broadside.Engine.UI.Widgets.Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.Value = 0.7f;
        });
        // Set again once the slider has been given the handle. Where the handle's anchors span the
        // track's height, y is added to that height: 22 + 22 = 44, equal to the width.
        handle.SizeDelta = new Vector2(44, 22);
    }

    /// <summary>A tilted tag on the panel's corner; its text takes the renderer's rotated path.</summary>
    private static void Badge(RectTransform panel, BaseSprites sprites)
    {
        var badge = panel.CreateChild("Badge");
        // Both anchors on the parent's top right corner make the position an offset from there.
        // With the centre 58 to the left and half the width being 75, the untilted tag overhangs
        // the panel's side by 17.
        badge.AnchorMin = Vector2.One;
        badge.AnchorMax = Vector2.One;
        badge.SizeDelta = new Vector2(150, 52);
        badge.AnchoredPosition = new Vector2(-58, -36);
        // The angle is in radians, and with y pointing up a negative turn about Z is clockwise, so
        // the tag's right end dips.
        badge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * MathF.PI / 180f);
        badge.GameObject.AddComponent<Image>(i => Sliced(i, sprites.RoundedRect, Hex("#C8443A")));
        Label(badge, "Text", "NEW!", 30, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.Zero, stretch: true);
    }

    private static void Diamond(RectTransform divider, BaseSprites sprites)
    {
        // An image without a sprite is a plain square; turned by 45 degrees, its 18-unit sides
        // give a diagonal of about 25, which stands out some 11 units on either side of the 3-unit
        // line.
        var d = Centered(divider.CreateChild("Diamond"), Vector2.Zero, new Vector2(18, 18));
        d.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        d.GameObject.AddComponent<Image>(i => i.Color = Gold);
    }

    private static void Glow(RectTransform root, BaseSprites sprites, Vector2 position, float size, Color color)
    {
        Centered(root.CreateChild("Glow"), position, new Vector2(size, size)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.SoftGlow;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    private static Text Label(RectTransform parent, string name, string value, int size, Color color, TextAnchor alignment,
        Vector2 position, Vector2 boxSize, bool stretch = false)
    {
        // A stretched label fills its parent and ignores position and boxSize, which callers then
        // pass as zero. Otherwise the box hangs from the parent's top centre, so a negative y
        // moves it down: -40 with a height of 100 covers 40 to 140 below the top.
        var rt = stretch ? Stretch(parent.CreateChild(name), 0f) : parent.CreateChild(name);
        if (!stretch)
        {
            rt.AnchorMin = new Vector2(0.5f, 1f);
            rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.SizeDelta = boxSize;
            rt.AnchoredPosition = position;
        }
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Slicing keeps the sprite's corners from stretching with the rect, so one rounded sprite
    /// serves shapes from the 22-high track to the 700-high shadow. Other settings are left for the
    /// caller.
    /// </summary>
    private static void Sliced(Image image, Sprite sprite, Color color)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    /// <summary>
    /// Fills the parent less an equal margin. Offsets count from the parent's lower left and upper
    /// right corners, hence the negative second one. Callers wanting uneven margins overwrite the
    /// offsets afterwards, so this call has to come first.
    /// </summary>
    private static RectTransform Stretch(RectTransform rt, float inset)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>
    /// Sets only size and position. It relies on the anchors and pivot a new child starts with, so
    /// a rect whose anchors were changed would not end up centred.
    /// </summary>
    private static RectTransform Centered(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// A string that does not parse gives white instead of an exception, so a mistyped colour shows
    /// on screen.
    /// </summary>
    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    /// <summary>A vertical sea-to-night gradient behind everything, standing in for the 3D view.</summary>
    private sealed class Backdrop : Graphic
    {
        protected override void Awake()
        {
            base.Awake();
            // The backdrop covers the whole canvas, so it is kept out of pointer hits.
            RaycastTarget = false;
        }

        protected override void OnPopulateMesh(UiMeshBuilder mesh)
        {
            // The colours are blended across the graphic's own rect, so no sprite is needed and
            // the gradient fits any canvas size.
            mesh.AddVerticalGradient(mesh.Rect, new Color(0.03f, 0.07f, 0.14f, 1f), new Color(0.1f, 0.27f, 0.42f, 1f));
        }
    }
}
