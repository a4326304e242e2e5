using System.Runtime.CompilerServices;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Drawing;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

// The screen canvases drawn through a picture of their own at the screen's size. A software rasteriser pays for
// every blended pixel, and the battle's buttons are stacks of large translucent discs that stay still for seconds:
// kept in the picture, a still square costs one blend a frame however many layers made it.
public sealed partial class RaylibUiRenderer
{
    private readonly HudTiles _tiles = new();
    private HudItem[] _items = new HudItem[512];
    private int _itemCount;
    private RenderTexture2D _picture;
    private UiDrawList? _list;
    private int _frameHeight;
    private (int X, int Y, int W, int H) _scissor;

    /// <summary>
    /// Draws every screen-space canvas of the last frame over what is on screen, as <see cref="DrawUi"/> does, but
    /// keeps what stays still in a picture of <paramref name="width"/>×<paramref name="height"/> (the frame being
    /// drawn into) and draws live only what changed.
    /// </summary>
    public static void DrawUiCached(EngineHost host, int width, int height)
    {
        var ui = Attach(host);
        if (!ui.PreparePicture(width, height))
        {
            ui.DrawScreenLayers();
            return;
        }
        ui.PutPicture();
        ui.DrawLive();
    }

    /// <summary>
    /// Brings the picture of the last frame's screen canvases up to date and returns its texture, premultiplied and
    /// clear wherever nothing is kept, for the frame's last stretch to put over the world; <see cref="DrawUiLive"/>
    /// then draws the rest. Null where no picture can be made, and the canvases are to be drawn plainly.
    /// </summary>
    public static Texture2D? PrepareUiPicture(EngineHost host, int width, int height)
    {
        var ui = Attach(host);
        return ui.PreparePicture(width, height) ? ui._picture.Texture : null;
    }

    /// <summary>Draws what <see cref="PrepareUiPicture"/> left out of the picture, over the frame that has the picture on it.</summary>
    public static void DrawUiLive(EngineHost host) => Attach(host).DrawLive();

    /// <summary>The last cached frame's plan, for a test to see how much came from the picture.</summary>
    internal HudTiles PictureTiles => _tiles;

    /// <summary>Forgets the picture, so the next frame draws every square again.</summary>
    public void InvalidatePicture() => _tiles.Invalidate();

    private bool PreparePicture(int width, int height)
    {
        if (!EnsurePicture(width, height))
            return false;
        var list = UiSystem.For(_host).DrawList;
        _list = list;
        _tiles.Begin(width, height);
        Gather(list);
        _tiles.Plan();
        _frameHeight = height;
        if (_tiles.Recache.Count > 0 || _tiles.Clear.Count > 0)
        {
            Begin();
            Rlgl.EnableScissorTest();
            _scissor = (-1, -1, -1, -1);
            Redraw(list);
            Rlgl.DisableScissorTest();
            End();
        }
        return true;
    }

    private void DrawLive()
    {
        var list = _list;
        if (list is null)
            return;
        int width = _tiles.Width, height = _tiles.Height;
        var live = _tiles.Live;
        if (live.Count == 0)
            return;
        Begin();
        Rlgl.EnableScissorTest();
        _scissor = (-1, -1, -1, -1);
        for (int r = 0; r < live.Count; r++)
        {
            ref var area = ref live.At(r);
            DrawItems(list, area.Pixels(width, height), area.Key, _itemCount);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        End();
    }

    private bool EnsurePicture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return false;
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height)
            return true;
        // Making a frame binds the window's when done: what is queued goes first, and the frame in use comes back.
        Rlgl.DrawRenderBatchActive();
        uint bound = Rlgl.GetActiveFramebuffer();
        if (_picture.Id != 0)
            Raylib.UnloadRenderTexture(_picture);
        _picture = Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(bound);
        if (_picture.Id == 0)
            return false;
        // Read texel for pixel, never between two.
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
        _tiles.Invalidate();
        return true;
    }

    // Every item the plain path would draw, in its order, with the box it may touch and a hash of all that decides
    // its pixels; what the plain path skips (clear quads, items outside their clip) is left out here as well.
    private void Gather(UiDrawList list)
    {
        _itemCount = 0;
        var layers = list.Layers;
        var commands = list.Commands;
        for (int l = 0; l < layers.Length; l++)
        {
            ref readonly var layer = ref layers[l];
            if (layer.WorldSpace)
                continue;
            bool hasClip = false;
            Rect clip = default;
            for (int c = layer.FirstCommand; c < layer.FirstCommand + layer.CommandCount; c++)
            {
                var command = commands[c];
                switch (command.Kind)
                {
                    case UiDrawCommandKind.Quads:
                        var texture = _textures.Get(command.Texture!, out var coverage);
                        var vertices = list.Vertices;
                        for (int i = command.First; i < command.First + command.Count; i += 4)
                        {
                            var quad = vertices.Slice(i, 4);
                            if (IsInvisible(quad) || (coverage is not null && SamplesNothing(quad, coverage)))
                                continue;
                            GatherQuad(quad, i, texture.Id, command.Texture!.Version, hasClip, clip);
                        }
                        break;
                    case UiDrawCommandKind.Text:
                        GatherText(list.TextRuns[command.First], command.First, hasClip, clip);
                        break;
                    case UiDrawCommandKind.PushClip:
                    case UiDrawCommandKind.PopClip:
                        (hasClip, clip) = (command.HasClip, command.Clip);
                        break;
                }
            }
        }
    }

    private void GatherQuad(ReadOnlySpan<UiVertex> quad, int first, uint texture, int version, bool hasClip, Rect clip)
    {
        ulong hash = HudTiles.Mix(1, texture | ((ulong)(uint)version << 32));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            ref readonly var v = ref quad[k];
            hash = HudTiles.Mix(hash, Pair(v.Position.X, v.Position.Y));
            hash = HudTiles.Mix(hash, Pair(v.Uv.X, v.Uv.Y));
            hash = HudTiles.Mix(hash, Packed(v.Color));
            (x0, x1) = (MathF.Min(x0, v.Position.X), MathF.Max(x1, v.Position.X));
            (y0, y1) = (MathF.Min(y0, v.Position.Y), MathF.Max(y1, v.Position.Y));
        }
        AddItem(new HudItem(false, first, texture, hasClip, clip), hash, x0, y0, x1, y1);
    }

    private void GatherText(in UiTextRun run, int index, bool hasClip, Rect clip)
    {
        ulong hash = HudTiles.Mix(2, (ulong)RuntimeHelpers.GetHashCode(run.Font));
        var chars = run.Characters;
        float advance = 0f;
        var metrics = run.Font.Metrics;
        for (int i = 0; i < chars.Length; i++)
        {
            int cp = Codepoint(chars, ref i);
            hash = HudTiles.Mix(hash, (ulong)cp);
            advance += metrics.GetAdvance(cp, run.FontSize);
        }
        hash = HudTiles.Mix(hash, Pair(run.Origin.X, run.Origin.Y));
        hash = HudTiles.Mix(hash, Pair(run.Origin.Z, run.FontSize));
        hash = HudTiles.Mix(hash, Pair(run.AxisX.X, run.AxisX.Y));
        hash = HudTiles.Mix(hash, Pair(run.AxisX.Z, run.AxisY.Z));
        hash = HudTiles.Mix(hash, Pair(run.AxisY.X, run.AxisY.Y));
        hash = HudTiles.Mix(hash, Packed(run.Color) | (run.Bold ? 1UL << 32 : 0) | (run.Italic ? 1UL << 33 : 0));
        // A glyph may reach past its advance and below the line; a box a font size larger every way holds it.
        float pad = run.FontSize;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float u = (k & 1) == 0 ? -pad : advance + pad, v = (k & 2) == 0 ? -pad : 3f * pad;
            float x = run.Origin.X + run.AxisX.X * u + run.AxisY.X * v, y = run.Origin.Y + run.AxisX.Y * u + run.AxisY.Y * v;
            (x0, x1) = (MathF.Min(x0, x), MathF.Max(x1, x));
            (y0, y1) = (MathF.Min(y0, y), MathF.Max(y1, y));
        }
        AddItem(new HudItem(true, index, 0, hasClip, clip), hash, x0, y0, x1, y1);
    }

    private void AddItem(in HudItem item, ulong hash, float x0, float y0, float x1, float y1)
    {
        // One pixel more all round: a pixel whose centre a box's edge only grazes is still its.
        (x0, y0, x1, y1) = (x0 - 1f, y0 - 1f, x1 + 1f, y1 + 1f);
        if (item.HasClip)
        {
            hash = HudTiles.Mix(hash, Pair(item.Clip.X, item.Clip.Y));
            hash = HudTiles.Mix(hash, Pair(item.Clip.Width, item.Clip.Height));
            (x0, y0) = (MathF.Max(x0, item.Clip.X), MathF.Max(y0, item.Clip.Y));
            (x1, y1) = (MathF.Min(x1, item.Clip.XMax), MathF.Min(y1, item.Clip.YMax));
        }
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount] = item with { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
        // The plan numbers items as they come, so its keys index this list.
        _tiles.Add(x0, y0, x1, y1, hash);
        _itemCount++;
    }

    // The squares whose still run grew: cleared to nothing in the picture and drawn there again up to the run's end.
    private void Redraw(UiDrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        uint previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(_picture.Id);
        // The world may have been drawn at fewer pixels; the picture has the frame's.
        Rlgl.Viewport(0, 0, _tiles.Width, _tiles.Height);
        var clear = _tiles.Clear;
        for (int r = 0; r < clear.Count; r++)
        {
            SetScissor(clear.At(r).Pixels(_tiles.Width, _tiles.Height));
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
        }
        var recache = _tiles.Recache;
        for (int r = 0; r < recache.Count; r++)
        {
            ref var area = ref recache.At(r);
            var pixels = area.Pixels(_tiles.Width, _tiles.Height);
            SetScissor(pixels);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            DrawItems(list, pixels, 0, area.Key);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(previous);
    }

    // The picture holds premultiplied colour (each item blended over clear), so it goes over the frame as one.
    private void PutPicture()
    {
        int width = _tiles.Width, height = _tiles.Height;
        var composite = _tiles.Composite;
        if (composite.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int r = 0; r < composite.Count; r++)
        {
            var (x, y, w, h) = composite.At(r).Pixels(width, height);
            Rlgl.CheckRenderBatchLimit(4);
            PictureCorner(x, y, width, height);
            PictureCorner(x, y + h, width, height);
            PictureCorner(x + w, y + h, width, height);
            PictureCorner(x + w, y, width, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        End();
    }

    private static void PictureCorner(int x, int y, int width, int height)
    {
        Rlgl.Color4ub(255, 255, 255, 255);
        // The picture's rows start at the bottom, like the window's.
        Rlgl.TexCoord2f(x / (float)width, 1f - y / (float)height);
        Rlgl.Vertex2f(x, y);
    }

    // The items of [from, to) that reach into the area, each cut to the area and to its own clip.
    private void DrawItems(UiDrawList list, (int X, int Y, int W, int H) area, int from, int to)
    {
        var vertices = list.Vertices;
        for (int i = from; i < to; i++)
        {
            ref readonly var item = ref _items[i];
            if (item.X1 <= area.X || item.X0 >= area.X + area.W || item.Y1 <= area.Y || item.Y0 >= area.Y + area.H)
                continue;
            var scissor = area;
            if (item.HasClip && !Intersect(ref scissor, item.Clip))
                continue;
            SetScissor(scissor);
            if (item.Text)
            {
                DrawRun(list.TextRuns[item.First]);
                continue;
            }
            Rlgl.SetTexture(item.Texture);
            Rlgl.Begin(DrawMode.Quads);
            EmitQuad(vertices.Slice(item.First, 4), screen: true);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static bool Intersect(ref (int X, int Y, int W, int H) area, Rect clip)
    {
        int x0 = Math.Max(area.X, (int)MathF.Floor(clip.X)), y0 = Math.Max(area.Y, (int)MathF.Floor(clip.Y));
        int x1 = Math.Min(area.X + area.W, (int)MathF.Ceiling(clip.XMax)), y1 = Math.Min(area.Y + area.H, (int)MathF.Ceiling(clip.YMax));
        area = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return x1 > x0 && y1 > y0;
    }

    private void SetScissor((int X, int Y, int W, int H) area)
    {
        if (area == _scissor)
            return;
        // The scissor is read when the batch is drawn, so what was queued under the old one goes first.
        Rlgl.DrawRenderBatchActive();
        _scissor = area;
        Rlgl.Scissor(area.X, _frameHeight - (area.Y + area.H), area.W, area.H);
    }

    // As drawn: two colours that round to the same bytes draw the same pixels.
    private static ulong Packed(Broadside.Engine.Rendering.Color color)
    {
        var c = ToRaylib(color);
        return c.R | ((ulong)c.G << 8) | ((ulong)c.B << 16) | ((ulong)c.A << 24);
    }

    private static ulong Pair(float a, float b) => BitConverter.SingleToUInt32Bits(a) | ((ulong)BitConverter.SingleToUInt32Bits(b) << 32);

    private void DisposePicture()
    {
        if (_picture.Id != 0 && Raylib.IsWindowReady())
            Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    private readonly record struct HudItem(bool Text, int First, uint Texture, bool HasClip, Rect Clip)
    {
        public float X0 { get; init; }
        public float Y0 { get; init; }
        public float X1 { get; init; }
        public float Y1 { get; init; }
    }
}
