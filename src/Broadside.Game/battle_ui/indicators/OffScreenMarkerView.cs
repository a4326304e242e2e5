using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The arrow on the screen's edge that points toward a spotted ship outside the view: on the top edge for a ship
/// ahead, the bottom edge for one behind, a side edge for one abeam, sliding along the middle third of each edge.
/// </summary>
public sealed class OffScreenMarkerView : Behaviour
{
    internal RectTransform _transform = null!;
    internal Image _markerImage = null!;
    internal Sprite? _allySprite, _enemySprite;
    private RectTransform? _root;

    public Player? Player { get; private set; }

    public RectTransform PlacedTransform => _transform;

    public void Init(Player player, bool isAlly)
    {
        Player = player;
        if (player.ShipView is { } view)
            GameObject.Name = view.Name;
        _markerImage.Sprite = isAlly ? _allySprite : _enemySprite;
        _root = Transform.Parent as RectTransform;
    }

    /// <summary>Places the arrow for a ship at <paramref name="angle"/> degrees right of the camera's forward.</summary>
    public void UpdatePos(float angle, float verticalFov)
    {
        if (_root is null)
            return;
        var size = _root.Rect.Size;
        var (position, rotation) = Placement(angle, verticalFov, size.X * 0.5f, size.Y * 0.5f);
        _transform.AnchoredPosition = position;
        _transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
    }

    /// <summary>Half the arrow's width, as the markers' template draws it.</summary>
    public const float ArrowHalfWidth = 28f;

    /// <summary>
    /// Where on a rectangle of half-size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>) the arrow of
    /// a ship at <paramref name="angle"/> (−180..180, positive to the right) stands, and its z rotation.
    /// </summary>
    public static (Vector2 Position, float Rotation) Placement(float angle, float verticalFov, float halfWidth, float halfHeight)
    {
        float a = angle + 180f;
        float f = 0.75f * verticalFov;
        float d;
        if (a > f && a <= 180f - f)
            d = a - 90f;
        else if (a > 180f - f && a <= 180f + f)
            d = a - 180f;
        else if (a > 180f + f && a <= 360f - f)
            d = a - 270f;
        else if (a > 360f - f)
            d = a - 360f;
        else
            d = a;
        float e = MathF.Tan(MathF.Abs(d) * Mathf.Deg2Rad);
        float signX = a < 180f ? -1f : 1f;
        float signY = a < 90f || a > 270f ? -1f : 1f;
        if (a > f && a < 180f - f)
            return (new Vector2(-halfWidth, signY * e * halfHeight / 3f), -90f);
        if (a > 180f + f && a < 360f - f)
            return (new Vector2(halfWidth, signY * e * halfHeight / 3f), 90f);
        return (new Vector2(signX * e * halfWidth / 3f, signY * halfHeight), a > 90f && a < 270f ? 180f : 0f);
    }
}
