using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The small ship in the corner while zoomed: it points where the ship heads as the scope looks, with arrows for
/// the steering (left, right) and the gear (back, one forward arrow per gear step). Shown only while zoomed; its
/// frame runs only then.
/// </summary>
public sealed class ZoomShipPreviewView : Behaviour
{
    public RectTransform? _miniShipView;
    public GameObject? _leftArrows;
    public GameObject? _rightArrows;
    public GameObject? _backArrow;
    public GameObject[] _forwardArrows = [];

    /// <summary>The local ship whose heading and controls the preview shows.</summary>
    public Func<MyShipController?>? Ship { get; set; }

    protected override void Awake() => SetArrows(0, 0);

    protected override void Update()
    {
        var ship = Ship?.Invoke();
        if (ship?.ShipView is not { } view || !view.IsAlive() || Camera.GetMain(Host) is not { } camera)
            return;
        SetHeading(view.Transform.Forward, camera.Transform.Forward);
        SetArrows((int)MathF.Ceiling(ship.Turn), ship.SpeedTransmission);
    }

    /// <summary>
    /// Turns the mini ship by the signed angle from the ship's heading to the camera's, both flat: a camera turned
    /// right of the heading sees the ship heading left. The screen's turn is counter-clockwise for a positive
    /// angle, which is the ship's minus-angle turn seen from above.
    /// </summary>
    public void SetHeading(Vector3 shipForward, Vector3 cameraForward)
    {
        if (_miniShipView is null)
            return;
        var ship = new Vector3(shipForward.X, 0f, shipForward.Z);
        var look = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        if (ship.LengthSquared() < 1e-12f || look.LengthSquared() < 1e-12f)
            return;
        float angle = Vector3.SignedAngle(ship, look, Vector3.UnitY);
        var euler = _miniShipView.LocalRotation.EulerAngles;
        _miniShipView.LocalRotation = Quaternion.Euler(euler.X, euler.Y, angle);
    }

    /// <summary>Steering <paramref name="x"/> (its sign) and the gear shown to the player <paramref name="y"/> (−1 to 2).</summary>
    public void SetArrows(int x, int y)
    {
        _rightArrows?.SetActive(x > 0);
        _leftArrows?.SetActive(x < 0);
        _backArrow?.SetActive(y < 0);
        for (int i = 0; i < _forwardArrows.Length; i++)
            _forwardArrows[i].SetActive(y >= i + 1);
    }
}
