using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Sprites;
using Broadside.Engine.Typography;
using Broadside.Engine.UI.Drawing;
using Broadside.Engine.UI.Layout;

namespace Broadside.Engine.UI;

/// <summary>
/// The canvases of one running game. After LateUpdate and the cameras (last of the post-late systems) it
/// sizes the screen-space root canvases to the screen, lets widgets refresh their looks, lays every canvas out
/// and writes the frame's <see cref="DrawList"/>; a renderer draws that list after the 3D view. It also owns
/// the fonts and sprite atlases. It installs itself the first time a canvas asks for it.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<ICanvasElement> _elements = [];
    private readonly List<Graphic> _fades = new(32);
    private readonly LayoutPass _layout = new();
    private readonly CanvasDrawPass _draw = new();
    private int _registrations;
    private bool _stale;

    private UiSystem(EngineHost host) => _host = host;

    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>After the camera rigs, so world-space canvases and projected markers see final poses.</summary>
    public int Order => 1000;

    public FontLibrary Fonts { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>What the canvases drew in the last update, in drawing order.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The enabled root canvases in drawing order, as of the last update.</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            EnsureLaidOut();
            return _roots;
        }
    }

    /// <summary>The host's canvas system, installed on first use.</summary>
    public static UiSystem For(EngineHost host)
    {
        var system = host.Services.Get<UiSystem>();
        if (system is null)
        {
            system = new UiSystem(host);
            host.Services.Set(system);
            host.AddSystem(system);
        }
        return system;
    }

    public void Run(EngineHost host)
    {
        StepFades();
        UpdateElements();
        if (host.Presents)
        {
            LayOutAndDraw(buildMeshes: true);
            return;
        }
        // Nobody looks: the layout and the draw walk wait until a touch needs where the graphics are.
        _stale = true;
    }

    /// <summary>
    /// Lays the canvases out as a drawn frame would have, if a frame nobody looked at skipped it; what a touch
    /// is tested against (the order, clips and culls of the graphics) is then the same as in a drawn frame.
    /// </summary>
    internal void EnsureLaidOut()
    {
        if (_stale)
            LayOutAndDraw(buildMeshes: false);
    }

    /// <summary>Lays out and draws every canvas now; the frame does this by itself after LateUpdate.</summary>
    public void UpdateCanvases()
    {
        UpdateElements();
        LayOutAndDraw(buildMeshes: true);
    }

    private void UpdateElements()
    {
        for (int i = 0; i < _elements.Count; i++)
            _elements[i].CanvasUpdate();
    }

    /// <summary>
    /// With <paramref name="buildMeshes"/> off (nothing draws the frame) the walk still orders, clips and culls the
    /// graphics, which is all that touches need, but writes no vertices or text into the draw list.
    /// </summary>
    private void LayOutAndDraw(bool buildMeshes)
    {
        _stale = false;
        CollectRoots();
        var screen = _host.Screen;
        for (int i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
                FitToScreen(canvas, screen.Width, screen.Height, screen.Dpi);
            _layout.Run(canvas.RectTransform);
        }
        DrawList.Clear();
        for (int i = 0; i < _roots.Count; i++)
            _draw.Draw(_roots[i], DrawList, Sprites.Base.White, screen.Height, buildMeshes);
    }

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationOrder = ++_registrations;
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        Refit(canvas);
    }

    /// <summary>Sizes a screen-space root canvas at once, so code that builds a screen can read its rectangles before the first frame.</summary>
    internal void Refit(Canvas canvas)
    {
        if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas && canvas.RenderMode != CanvasRenderMode.WorldSpace)
            FitToScreen(canvas, _host.Screen.Width, _host.Screen.Height, _host.Screen.Dpi);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        // The roots stand as of the last layout, which a headless frame may skip: a canvas gone must leave them too.
        _roots.Remove(canvas);
    }

    internal void Register(ICanvasElement element)
    {
        if (!_elements.Contains(element))
            _elements.Add(element);
    }

    internal void Unregister(ICanvasElement element) => _elements.Remove(element);

    internal void AddFade(Graphic graphic)
    {
        if (!_fades.Contains(graphic))
            _fades.Add(graphic);
    }

    internal void RemoveFade(Graphic graphic) => _fades.Remove(graphic);

    private void StepFades()
    {
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            if (i < _fades.Count && !_fades[i].StepFade())
                _fades.RemoveAt(i);
        }
    }

    private static void FitToScreen(Canvas canvas, int width, int height, float dpi)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        float scale = scaler is { Enabled: true } ? scaler.Evaluate(new Vector2(width, height), dpi) : 1f;
        if (scale <= 0f || !float.IsFinite(scale))
            scale = 1f;
        canvas.ScaleFactor = scale;
        canvas.RectTransform.SetRootRect(new Vector2(width / scale, height / scale), scale, new Vector3(width * 0.5f, height * 0.5f, 0f));
    }

    private void CollectRoots()
    {
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
                _roots.Add(c);
        }
        // Few canvases: an insertion sort keeps it allocation-free.
        for (int i = 1; i < _roots.Count; i++)
        {
            var c = _roots[i];
            int j = i - 1;
            while (j >= 0 && Compare(_roots[j], c) > 0)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        int h = CompareHierarchy(a.Transform, b.Transform);
        return h != 0 ? h : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    /// <summary>Orders two transforms of one scene as a depth-first walk meets them; 0 across scenes.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        if (!ReferenceEquals(a.GameObject.Scene, b.GameObject.Scene))
            return 0;
        Span<int> pathA = stackalloc int[64];
        Span<int> pathB = stackalloc int[64];
        int na = Path(a, pathA), nb = Path(b, pathB);
        for (int i = 0; i < Math.Min(na, nb); i++)
        {
            if (pathA[i] != pathB[i])
                return pathA[i].CompareTo(pathB[i]);
        }
        return na.CompareTo(nb);
    }

    private static int Path(Transform t, Span<int> path)
    {
        int depth = 0;
        for (var p = t; p is not null; p = p.Parent)
            depth++;
        depth = Math.Min(depth, path.Length);
        int i = depth - 1;
        for (var p = t; p is not null && i >= 0; p = p.Parent)
            path[i--] = p.GetSiblingIndex();
        return depth;
    }
}
