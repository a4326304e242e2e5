using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>The tutorial's pointer: one body per pointer kind, shown for the active kind and placed over a target.</summary>
public sealed class TutorialCursor : Behaviour
{
    private readonly List<(TutorialCursorType Type, RectTransform Body)> _cursorViews = [];
    private RectTransform? _activeCursor;
    private Vector2 _diff;
    private Vector2 _offsetRoot;
    private readonly List<Engine.Particles.ParticleSystem> _enabledVFX = [];

    /// <summary>Where the pointer's tip sits on its body, in fractions of its size.</summary>
    public Vector2 BaseOffset { get; set; } = new(0.25f, -0.35f);

    /// <summary>The canvas size the edge rules keep the pointer within.</summary>
    public Func<Vector2> ScreenSize { get; set; } = static () => new Vector2(1920f, 1080f);

    public TutorialCursorType ActiveType { get; private set; }

    public RectTransform? ActiveBody => _activeCursor;

    public void AddView(TutorialCursorType type, RectTransform body) => _cursorViews.Add((type, body));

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
        ActiveType = TutorialCursorType.None;
        foreach (var (viewType, body) in _cursorViews)
        {
            bool active = viewType == type && type != TutorialCursorType.None;
            body.GameObject.SetActive(active);
            if (!active)
                continue;
            _activeCursor = body;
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
