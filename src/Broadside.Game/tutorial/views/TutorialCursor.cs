using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>
/// The tutorial's pointer: one body per pointer kind, shown for the active kind and placed over a target. The tap
/// kinds are a gold frame that stands round the target and glints; the swipe kind is a dot that slides to and fro
/// across the sea, showing the stroke it asks for.
/// </summary>
public sealed class TutorialCursor : Behaviour
{
    /// <summary>The seconds of one glint of a tap frame, and of one way of a swipe.</summary>
    public const float BeatTime = 0.9f;

    /// <summary>
    /// How far the frame stands outside the target it is fitted round, in canvas units: little, as the key
    /// captions under the HUD's buttons (SPACE under the fire button) must stay readable.
    /// </summary>
    public const float FrameMargin = 4f;

    private readonly List<(TutorialCursorType Type, RectTransform Body)> _cursorViews = [];
    private readonly List<Vector2> _viewSizes = [];
    private readonly List<Image?> _viewRings = [];
    private RectTransform? _activeCursor;
    private Image? _activeRing;
    private Vector2 _diff;
    private Vector2 _offsetRoot;
    private Vector3 _swipeFrom;
    private float _swipeLength;
    private float _beat;
    private readonly List<Engine.Particles.ParticleSystem> _enabledVFX = [];

    /// <summary>
    /// Where the pointer's middle sits from the point it is given, in fractions of its size: none, as the frame
    /// stands round its target (a finger's tip offset put it beside the forward gear, as if at the gear dial).
    /// </summary>
    public Vector2 BaseOffset { get; set; } = Vector2.Zero;

    /// <summary>The child of a pointer's body that is its gold ring, which glints.</summary>
    public const string RingName = "Ring";

    private static readonly Color Glint = new(1f, 0.88f, 0.42f);

    /// <summary>The world distance the swipe dot slides; 0 when it stands still.</summary>
    public float SwipeLength => _swipeLength;

    /// <summary>The canvas size the edge rules keep the pointer within.</summary>
    public Func<Vector2> ScreenSize { get; set; } = static () => new Vector2(1920f, 1080f);

    public TutorialCursorType ActiveType { get; private set; }

    public RectTransform? ActiveBody => _activeCursor;

    public void AddView(TutorialCursorType type, RectTransform body)
    {
        _cursorViews.Add((type, body));
        _viewSizes.Add(body.SizeDelta);
        _viewRings.Add(body.Find(RingName)?.GameObject.GetComponent<Image>());
    }

    /// <summary>The marker effects the last call started.</summary>
    public IReadOnlyList<Engine.Particles.ParticleSystem> EnabledVFX => _enabledVFX;

    /// <summary>
    /// Shows the pointer of <paramref name="type"/> (none for <see cref="TutorialCursorType.None"/>). The custom kind
    /// plays, for each of <paramref name="markers"/>, the effect the first active holder keeps under that key.
    /// </summary>
    public void SetCursor(TutorialCursorType type, IReadOnlyList<string>? markers)
    {
        foreach (var effect in _enabledVFX)
        {
            // The effect's own IsAlive asks about its particles; whether it still exists is the object's question.
            if (EngineObjectExtensions.IsAlive(effect))
                effect.Stop();
        }
        _enabledVFX.Clear();
        if (type == TutorialCursorType.CustomVFX && markers is { Count: > 0 })
            PlayMarkers(markers);
        _activeCursor = null;
        _activeRing = null;
        ActiveType = TutorialCursorType.None;
        _swipeLength = 0f;
        _beat = 0f;
        for (int i = 0; i < _cursorViews.Count; i++)
        {
            var (viewType, body) = _cursorViews[i];
            bool active = viewType == type && type != TutorialCursorType.None;
            body.GameObject.SetActive(active);
            // Each showing starts at the kind's own size, however the last target had it fitted.
            body.SizeDelta = _viewSizes[i];
            if (_viewRings[i] is { } ring)
                ring.Color = ScreenUi.Gold;
            if (!active)
                continue;
            _activeCursor = body;
            _activeRing = _viewRings[i];
            ActiveType = type;
            _diff = body.SizeDelta / 3f;
            _offsetRoot = body.SizeDelta * BaseOffset;
        }
    }

    private void PlayMarkers(IReadOnlyList<string> markers)
    {
        var holders = Host.Objects.FindObjectsOfType<TutorialObjectsHolder>();
        foreach (var key in markers)
        {
            foreach (var holder in holders)
            {
                if (holder.GetObjectWithKey(key)?.GetComponentInChildren<Engine.Particles.ParticleSystem>() is not { } effect)
                    continue;
                effect.Play();
                _enabledVFX.Add(effect);
                break;
            }
        }
    }

    /// <summary>Places the active pointer at the world position (x, y), kept off the canvas edges.</summary>
    public void SetPosition(float x, float y)
    {
        if (_activeCursor is not { } body)
            return;
        body.Position = new Vector3(x + _offsetRoot.X, y + _offsetRoot.Y, 0f);
        body.AnchoredPosition = KeepOffEdges(body.AnchoredPosition, _diff, ScreenSize());
        KeepInside(body);
    }

    /// <summary>
    /// Fits the active pointer round the world rectangle from <paramref name="min"/> to <paramref name="max"/> (a
    /// button's corners), a margin outside it, and kept inside the canvas.
    /// </summary>
    public void Frame(Vector3 min, Vector3 max)
    {
        if (_activeCursor is not { } body)
            return;
        var scale = body.Parent?.LossyScale ?? Vector3.One;
        var size = new Vector2(MathF.Abs(max.X - min.X) / MathF.Max(1e-4f, scale.X), MathF.Abs(max.Y - min.Y) / MathF.Max(1e-4f, scale.Y));
        body.SizeDelta = size + new Vector2(2f * FrameMargin, 2f * FrameMargin);
        body.Position = ((min + max) * 0.5f) with { Z = 0f };
        KeepInside(body);
    }

    /// <summary>
    /// Starts the active pointer sliding from the world position (x, y) over <paramref name="length"/> to the right
    /// and back, again and again, until another pointer is set.
    /// </summary>
    public void Swipe(float x, float y, float length)
    {
        if (_activeCursor is not { } body)
            return;
        _swipeFrom = new Vector3(x, y, 0f);
        _swipeLength = length;
        body.Position = _swipeFrom;
    }

    protected override void Update()
    {
        if (_activeCursor is not { } body)
            return;
        _beat += Host.Time.UnscaledDeltaTime;
        float phase = _beat / BeatTime;
        if (_swipeLength > 0f)
        {
            // Eased at both ends, as a finger slows before it turns.
            float way = phase % 2f;
            float t = way < 1f ? way : 2f - way;
            t = t * t * (3f - 2f * t);
            body.Position = _swipeFrom + new Vector3(_swipeLength * t, 0f, 0f);
        }
        else if (_activeRing is { } ring)
        {
            // The frame keeps its size and place, so it never grows over a neighbour, and stays gold: it glints.
            float glint = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
            ring.Color = Color.Lerp(ScreenUi.Gold, Glint, glint);
        }
    }

    // The rules above know no bottom edge: a button low on the screen (the lobby's battle button) left the pointer,
    // which hangs below and right of its tip, half under the window's edge. Whatever is left outside comes back in.
    private static void KeepInside(RectTransform body)
    {
        if (body.Parent is not RectTransform area)
            return;
        Span<Vector3> own = stackalloc Vector3[4];
        Span<Vector3> room = stackalloc Vector3[4];
        body.GetWorldCorners(own);
        area.GetWorldCorners(room);
        float dx = Inside(own[0].X, own[2].X, room[0].X, room[2].X);
        float dy = Inside(own[0].Y, own[2].Y, room[0].Y, room[2].Y);
        if (dx != 0f || dy != 0f)
            body.Position += new Vector3(dx, dy, 0f);
    }

    private static float Inside(float min, float max, float roomMin, float roomMax) =>
        min < roomMin ? roomMin - min : max > roomMax ? roomMax - max : 0f;

    /// <summary>
    /// The edge rules on an anchored position (anchored to the canvas's top right): near the left edge the pointer
    /// steps right, near the right edge left, and near the top down.
    /// </summary>
    public static Vector2 KeepOffEdges(Vector2 anchored, Vector2 diff, Vector2 screen)
    {
        if (anchored.X <= -(screen.X - diff.X))
            anchored.X += 1.3f * diff.X;
        else if (anchored.X >= -diff.X)
            anchored.X -= 1.3f * diff.X;
        if (anchored.Y >= screen.Y - diff.Y)
            anchored.Y -= 0.5f * diff.Y;
        return anchored;
    }
}
