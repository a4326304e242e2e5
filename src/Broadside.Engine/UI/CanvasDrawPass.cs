/*
 * Turns one root canvas at a time into a layer of draw commands, and leaves behind the draw order
 * and cull flags that touch handling reads. Draw stores the per-call state in fields, opens the
 * layer and starts the recursive Visit; each object is read, drawn, clipped and then descended
 * into. Alpha and the owning canvas travel down as parameters, so siblings don't affect each
 * other, while depth and the list's clip stack are shared by the whole walk. An instance can be
 * reused, but not for two walks at once.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI.Drawing;

namespace Broadside.Engine.UI;

/// <summary>
/// Walks a root canvas in hierarchy order and writes its graphics into the draw list: canvas groups multiply
/// alpha, masks clip their children, and every graphic met gets its depth (its drawing order) for touches.
/// Screen layers come out in pixels with the origin at the top left.
/// </summary>
internal sealed class CanvasDrawPass
{
    private readonly UiMeshBuilder _mesh = new();
    private UiDrawList _list = null!;
    private Sprite _white = null!;
    private Canvas _root = null!;
    private Matrix4x4 _toLayer;
    private bool _world;
    private bool _buildMeshes;
    private int _depth;

    /// <summary>
    /// Appends to the list without clearing it. With buildMeshes false the walk still refreshes
    /// depth, culling and DrawnGraphics, and still emits clip commands, but no graphic fills a
    /// mesh.
    /// </summary>
    public void Draw(Canvas root, UiDrawList list, Sprite white, int screenHeight, bool buildMeshes)
    {
        _list = list;
        _buildMeshes = buildMeshes;
        _white = white;
        _root = root;
        _world = root.RenderMode == CanvasRenderMode.WorldSpace;
        // Canvas y points up and layer y down, so y becomes screenHeight - y: at height 1080, y
        // 1080 maps to 0 and y 100 to 980.
        _toLayer = _world ? Matrix4x4.Identity : Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);
        _depth = 0;
        root.DrawnGraphics.Clear();
        list.BeginLayer(root, _world);
        Visit(root.Transform, 1f, root);
        list.EndLayer();
    }

    private void Visit(Transform t, float alpha, Canvas canvas)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        (t as RectTransform)?.Refresh();
        var components = go.Components;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        // Read before any graphic is drawn, so a group or mask counts wherever it sits in the
        // component list. Nested groups of 0.5 and 0.5 give 0.25; if the inner one ignores its
        // parents, 0.5.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Canvas { Enabled: true } nested:
                    canvas = nested;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
                case RectMask2D { Enabled: true } r:
                    rectMask = r;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                DrawGraphic(graphic, alpha, canvas, hidden: mask is { ShowMaskGraphic: false });
        }
        // Pushed after the object's own graphics, so a mask clips its children but not itself. The
        // count keeps pops equal to pushes.
        int clips = 0;
        if (mask is not null && t is RectTransform maskRect)
            clips += PushClip(maskRect, maskRect.Rect);
        if (rectMask is not null)
            clips += PushClip(rectMask.RectTransform, rectMask.ClipRect());
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), alpha, canvas);
        for (int i = 0; i < clips; i++)
            _list.PopClip();
    }

    /// <summary>
    /// Returns the number of clips pushed: none in a world layer. A rotated mask clips to its
    /// bounding box.
    /// </summary>
    private int PushClip(RectTransform rt, Rect local)
    {
        if (_world)
            return 0;
        _list.PushClip(LayerBounds(rt.LocalToWorldMatrix * _toLayer, local));
        return 1;
    }

    private void DrawGraphic(Graphic graphic, float alpha, Canvas canvas, bool hidden)
    {
        if (graphic.Transform is not RectTransform rt)
            return;
        graphic.Canvas = canvas;
        graphic.Depth = _depth++;
        var rect = rt.Rect;
        var toLayer = rt.LocalToWorldMatrix * _toLayer;
        bool culled = false;
        if (!_world && _list.TryGetClip(out var clip))
            culled = !LayerBounds(toLayer, rect).Overlaps(clip);
        graphic.IsCulled = culled;
        // Recorded before the early exits, so culled, hidden and fully faded graphics keep their
        // place in the order.
        _root.DrawnGraphics.Add(graphic);
        if (culled || hidden || !_buildMeshes)
            return;
        var fade = graphic.RendererColor;
        var tint = new Color(fade.R, fade.G, fade.B, fade.A * alpha);
        if (tint.A <= 0f)
            return;
        _mesh.Begin(_list, _white, toLayer, tint, rect, canvas.ReferencePixelsPerUnit);
        graphic.OnPopulateMesh(_mesh);
    }

    /// <summary>The axis-aligned box, in layer space, of a local rectangle.</summary>
    private static Rect LayerBounds(in Matrix4x4 toLayer, Rect local)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), toLayer);
        var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), toLayer);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), toLayer);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), toLayer);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
