using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.UI;

/// <summary>
/// A transform for canvas elements: a rectangle placed by anchors in its parent's rectangle, a pivot, an
/// anchored position (the pivot's offset from the anchor reference point) and a size delta. Rotation and
/// scale are the plain transform's. The anchored position is the truth: when the parent's rectangle changes,
/// the local position follows; a direct write of the local position is read back as a new anchored position.
/// Children draw in sibling order, later siblings on top.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What this rectangle last wrote into the local position and relative to which anchor point, so that a
    // write from outside (a tween of the position, a re-parent) can be told apart from our own.
    private bool _synced;

    private int ParentId => Parent?.InstanceId ?? 0;
    private Vector2 _lastLocal;
    private Vector2 _lastAnchorReference;
    // The parent's id, not the parent: a rectangle moved out of a tree that is then destroyed must not keep that tree alive.
    private int _syncedParentId;
    private Rect _rectSeenByChildren;

    // The rectangle as last worked out, good while the host's layout version and the parent are unchanged:
    // the canvas passes read every rectangle several times a frame, each read walking up to the root.
    private Rect _rect;
    private int _rectVersion;
    private int _rectParentId;
    private bool _rectKnown;

    /// <summary>Creates an object with a rectangle under <paramref name="parent"/> (at the scene root when null).</summary>
    public static RectTransform Create(EngineHost host, string name, Transform? parent = null)
    {
        var go = new GameObject(host, name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Adds a child object with a rectangle.</summary>
    public RectTransform CreateChild(string name) => Create(Host, name, this);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    /// <summary>The point, in fractions of the rectangle, that the position and rotation refer to.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>The size minus the part the anchors give; equals the size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set => Change(ref _anchoredPosition, value);
    }

    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a.X, a.Y, LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = LocalPosition;
            if (local.Z != value.Z)
                LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SetSizeAndPosition(_sizeDelta - offset, _anchoredPosition + offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SetSizeAndPosition(_sizeDelta + offset, _anchoredPosition + offset * _pivot);
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var host = Host;
            if (_rectKnown && _rectVersion == host.LayoutVersion && _rectParentId == ParentId)
                return _rect;
            var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            _rect = new Rect(-_pivot * size, size);
            _rectVersion = host.LayoutVersion;
            _rectParentId = ParentId;
            _rectKnown = true;
            return _rect;
        }
    }

    /// <summary>Makes the size along one axis <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var delta = _sizeDelta;
        float parent = i == 0 ? ParentSize().X : ParentSize().Y;
        float span = i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float value = size - parent * span;
        SizeDelta = i == 0 ? new Vector2(value, delta.Y) : new Vector2(delta.X, value);
    }

    /// <summary>Anchors the rectangle to one parent edge, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        float pivot = axis == 0 ? _pivot.X : _pivot.Y;
        float position = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (axis == 0)
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = position;
        }
        else
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = position;
        }
        ShapeChanged();
        Apply();
    }

    /// <summary>Corners in local space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Brings the local position up to date with the anchors; the canvas pass calls it top down.</summary>
    internal void Refresh()
    {
        Sync();
        Apply();
    }

    /// <summary>Sets the rectangle of a root canvas: the screen's size, scaled, centred on the screen's centre in world space.</summary>
    internal void SetRootRect(Vector2 size, float scale, Vector3 centre)
    {
        _synced = true;
        _syncedParentId = ParentId;
        if (_anchorMin != Vector2.Zero || _anchorMax != Vector2.Zero || _pivot != Half || _sizeDelta != size)
            ShapeChanged();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Half;
        _sizeDelta = size;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        var s = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (LocalScale != s)
            LocalScale = s;
        if (Rotation != Quaternion.Identity)
            Rotation = Quaternion.Identity;
        if (Position != centre)
            Position = centre;
        var local = LocalPosition;
        _lastLocal = new Vector2(local.X, local.Y);
        _lastAnchorReference = AnchorReference();
        _anchoredPosition = _lastLocal - _lastAnchorReference;
        PropagateToChildren();
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    protected override void OnTookOver() => ShapeChanged();

    protected override void OnChildrenReordered()
    {
        // A child that arrived or left measures against another parent now.
        ShapeChanged();
        // A child that just arrived measures its anchors against this rectangle from now on.
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.Sync();
        }
    }

    private void ShapeChanged() => Host.LayoutVersion++;

    /// <summary>A change of what the rectangle's size depends on: every rectangle read from now on is worked out again.</summary>
    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value)
            return;
        field = value;
        ShapeChanged();
        Apply();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value)
            return;
        field = value;
        Apply();
    }

    private void SetSizeAndPosition(Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Sync();
        if (_sizeDelta != sizeDelta)
            ShapeChanged();
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Apply();
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p)
            return Vector2.Zero;
        var parentRect = p.Rect;
        return parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    /// <summary>Takes in a local position that someone else wrote, and notices a new parent.</summary>
    private void Sync()
    {
        var local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (!_synced)
        {
            // A new rectangle takes the position it was given as its anchored position: at zero it sits on its
            // anchors, which is what code that builds a screen expects.
            _synced = true;
            _syncedParentId = ParentId;
            _anchoredPosition = xy;
            _rectSeenByChildren = Rect;
            Apply();
            return;
        }
        if (ParentId != _syncedParentId)
        {
            _syncedParentId = ParentId;
            // Moved without its local position changing: it keeps its place in the new parent's layout.
            // Moved keeping its world position: the anchored position is read from where it now is.
            if (xy == _lastLocal)
            {
                Apply();
                return;
            }
            _lastAnchorReference = AnchorReference();
        }
        if (xy != _lastLocal)
        {
            _anchoredPosition = xy - _lastAnchorReference;
            _lastLocal = xy;
        }
    }

    private void Apply()
    {
        var reference = AnchorReference();
        var target = reference + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            LocalPosition = new Vector3(target.X, target.Y, local.Z);
        _lastLocal = target;
        _lastAnchorReference = reference;
        PropagateToChildren();
    }

    private void PropagateToChildren()
    {
        var rect = Rect;
        if (rect == _rectSeenByChildren)
            return;
        _rectSeenByChildren = rect;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                // The child reconciles outside writes against the old reference before it moves.
                child.Sync();
                child.Apply();
            }
        }
    }
}
