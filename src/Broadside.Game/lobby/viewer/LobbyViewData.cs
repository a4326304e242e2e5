using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Lobby;

/// <summary>
/// The lobby camera's rig around one ship: a horizontal cart on a ring about the ship (positions in distance
/// units along the ring, which loops), a vertical cart riding up from it toward the ship, and a look-at point
/// that slides along the deck toward the end of the ship the camera faces.
/// </summary>
public sealed class LobbyViewData
{
    private Transform _owner = null!;

    /// <summary>Ring radius around the ship, in the ship's local units.</summary>
    public float Radius { get; set; } = 40f;

    /// <summary>Height of the ring above the waterline.</summary>
    public float Height { get; set; } = 7f;

    public float MaxVerticalPath { get; set; } = 14f;

    /// <summary>How far inward the camera closes per unit it climbs, so it looks down onto the deck.</summary>
    public float VerticalInward { get; set; } = 0.45f;

    public float LookAtHeight { get; set; } = 6f;

    /// <summary>How far toward bow or stern the look-at point slides as the camera circles.</summary>
    public float LookAtReach { get; set; } = 3f;

    /// <summary>Ring angle of the default view, degrees from the bow, clockwise from above.</summary>
    public float DefaultRingAngle { get; set; } = 55f;

    public float DefaultVerticalCart { get; set; } = 2f;

    public float CameraRotationSpeedInLobby { get; set; } = 4f;

    public float CameraRotationMultiplierInLobby { get; set; } = 1.2f;

    public LobbyCart HorizontalCart { get; private set; } = null!;

    public LobbyCart VerticalCart { get; private set; } = null!;

    public Transform LookAt { get; private set; } = null!;

    public float PathLength => 2f * MathF.PI * Radius;

    public float DefaultHorizontalCart => DefaultRingAngle / 360f * PathLength;

    /// <summary>Makes the carts and the look-at point under <paramref name="owner"/>.</summary>
    public void Init(Transform owner)
    {
        _owner = owner;
        HorizontalCart = new LobbyCart(owner.GameObject.CreateChild("HorizontalCart").Transform);
        VerticalCart = new LobbyCart(HorizontalCart.Transform.GameObject.CreateChild("VerticalCart").Transform);
        LookAt = owner.GameObject.CreateChild("LookAt", new Vector3(0f, LookAtHeight, 0f)).Transform;
        HorizontalCart.Moved = PlaceHorizontal;
        VerticalCart.Moved = PlaceVertical;
        HorizontalCart.Position = DefaultHorizontalCart;
        VerticalCart.Position = DefaultVerticalCart;
    }

    /// <summary>The horizontal position whose camera looks along <paramref name="cameraAngle"/> degrees from the bow.</summary>
    public float GetHorizontalPositionByAngle(float cameraAngle) => Mathf.Repeat(cameraAngle - 180f, 360f) / 360f * PathLength;

    /// <summary>Slides the look-at point toward its place for <paramref name="cameraAngle"/> by <paramref name="blend"/> (0 to 1).</summary>
    public void UpdateLookAtPos(float cameraAngle, float blend)
    {
        // Looking along the bow (angle 0) shows the stern end nearer; the point slides to keep the hull centred.
        float along = MathF.Cos(cameraAngle * Mathf.Deg2Rad) * LookAtReach;
        var target = new Vector3(0f, LookAtHeight, along);
        LookAt.LocalPosition = Vector3.Lerp(LookAt.LocalPosition, target, Mathf.Clamp01(blend));
    }

    /// <summary>The ring angle, degrees from the bow, of a horizontal position.</summary>
    public float RingAngle(float position) => position / PathLength * 360f;

    private void PlaceHorizontal(float position)
    {
        float angle = RingAngle(position) * Mathf.Deg2Rad;
        HorizontalCart.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        // The cart faces the ship, so the vertical cart climbs toward it.
        HorizontalCart.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle + MathF.PI, 0f, 0f);
    }

    private void PlaceVertical(float position)
    {
        float v = Math.Clamp(position, 0f, MaxVerticalPath);
        VerticalCart.Transform.LocalPosition = new Vector3(0f, v, v * VerticalInward);
    }
}
