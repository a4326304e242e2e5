using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.UI;

/// <summary>
/// Something a canvas draws and touches can hit. Its drawn colour is <see cref="Color"/> times the fade colour
/// (<see cref="CrossFadeColor"/>, the tint that button states animate) times the alpha of the canvas groups
/// above. Geometry is rebuilt every frame from <see cref="OnPopulateMesh"/>. A graphic with
/// <see cref="RaycastTarget"/> off lets touches through to what lies below.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    // The fade under way, stepped once a frame by the canvases' system: a routine per fade would be built every
    // time a button changes its look, as whole panels do when the battle's HUD dims.
    private bool _fading;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fadeUnscaled;
    private int _fadeFrame = -1;
    private Action? _verticesDirty;
    private Action? _materialDirty;

    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether touches can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The fade colour, animated by <see cref="CrossFadeColor"/> and <see cref="CrossFadeAlpha"/>.</summary>
    public Color RendererColor { get; private set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas this graphic was last drawn in; null until drawn.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The graphic's place in its canvas's drawing order last frame; -1 when it was not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>Whether a clipping mask hid the whole graphic last frame (it then cannot be touched either).</summary>
    public bool IsCulled { get; internal set; }

    /// <summary>Sets the fade colour at once, stopping any fade.</summary>
    public void SetRendererColor(Color color)
    {
        StopFade();
        RendererColor = color;
    }

    /// <summary>
    /// Blends the fade colour to <paramref name="target"/> over <paramref name="duration"/> seconds, in game time
    /// or real time. <paramref name="useAlpha"/> and <paramref name="useRgb"/> choose which channels move. An
    /// inactive graphic takes the target at once.
    /// </summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        if (!useRgb && !useAlpha)
            return;
        var from = RendererColor;
        var to = new Color(useRgb ? target.R : from.R, useRgb ? target.G : from.G, useRgb ? target.B : from.B, useAlpha ? target.A : from.A);
        StopFade();
        if (from == to)
            return;
        if (!GameObject.ActiveInHierarchy || duration <= 0f)
        {
            RendererColor = to;
            return;
        }
        _fadeFrom = from;
        _fadeTo = to;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _fadeUnscaled = ignoreTimeScale;
        _fading = true;
        UiSystem.For(Host).AddFade(this);
        // The first step is taken at once, the rest one a frame.
        StepFade();
    }

    /// <summary>Blends only the alpha of the fade colour; see <see cref="CrossFadeColor"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>Asks for the geometry to be rebuilt; here it is every frame, so this only tells the listeners.</summary>
    public virtual void SetVerticesDirty() => _verticesDirty?.Invoke();

    public virtual void SetMaterialDirty() => _materialDirty?.Invoke();

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public void RegisterDirtyVerticesCallback(Action callback) => _verticesDirty += callback;

    public void UnregisterDirtyVerticesCallback(Action callback) => _verticesDirty -= callback;

    public void RegisterDirtyMaterialCallback(Action callback) => _materialDirty += callback;

    public void UnregisterDirtyMaterialCallback(Action callback) => _materialDirty -= callback;

    /// <summary>
    /// Whether a touch at <paramref name="screenPoint"/> may hit this graphic: every raycast filter at and above
    /// it (canvas groups, masks) must let it through; a group that ignores its parents ends the group checks.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, ICanvasCamera? camera)
    {
        if (!IsActiveAndEnabled)
            return false;
        bool ignoreParentGroups = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not ICanvasRaycastFilter filter)
                    continue;
                if (c is CanvasGroup group)
                {
                    if (!group.Enabled || ignoreParentGroups)
                        continue;
                    if (group.IgnoreParentGroups)
                        ignoreParentGroups = true;
                }
                if (c is Behaviour { IsActiveAndEnabled: false })
                    continue;
                if (!filter.IsRaycastLocationValid(screenPoint, camera))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Fills in the geometry; the default is the rectangle in <see cref="Color"/>.</summary>
    protected internal virtual void OnPopulateMesh(UiMeshBuilder mesh) => mesh.AddRect(mesh.Rect, new Rect(0f, 0f, 1f, 1f), Color);

    protected internal override void Awake()
    {
        RectTransformRequirement.Ensure(GameObject);
    }

    protected internal override void OnDisable()
    {
        Depth = -1;
        // Not drawn any more: a pooled graphic kept aside must not hold the canvas it was last drawn in, which
        // may be a battle's, destroyed since.
        Canvas = null;
        // A fade cut off by the graphic going away ends where it stands.
        StopFade();
    }

    private void StopFade()
    {
        if (!_fading)
            return;
        _fading = false;
        UiSystem.For(Host).RemoveFade(this);
    }

    /// <summary>One frame of the fade; false once it is over (the step after the one that reached its length sets the target).</summary>
    internal bool StepFade()
    {
        if (!_fading)
            return false;
        var time = Host.Time;
        if (_fadeFrame == time.FrameCount)
            return true;
        _fadeFrame = time.FrameCount;
        if (_fadeElapsed < _fadeDuration)
        {
            _fadeElapsed += _fadeUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            RendererColor = Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration);
            return true;
        }
        RendererColor = _fadeTo;
        _fading = false;
        return false;
    }
}
