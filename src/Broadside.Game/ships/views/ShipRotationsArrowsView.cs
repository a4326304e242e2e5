/*
 * Switches two arrow objects from a signed turn state and remembers the last one, so a caller may
 * send the same state repeatedly and still get one buzz per turn.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Ships;

/// <summary>
/// Arrows on the ship that show which way it turns, with a buzz each time a turn begins: 1 right, -1 left, 0
/// neither. It starts with both hidden.
/// </summary>
public sealed class ShipRotationsArrowsView : Behaviour
{
    private VibrationManager? _vibration;

    public VibrationSetting? _rotationVibration { get; set; }

    public GameObject? _leftArrow { get; set; }

    public GameObject? _rightArrow { get; set; }

    public int _lastState { get; private set; }

    [Inject(Optional = true)]
    public void Construct(VibrationManager vibration) => _vibration = vibration;

    protected override void Awake() => SetArrows(0);

    public void SetArrows(int state)
    {
        switch (state)
        {
            case 1:
                Show(_rightArrow, _leftArrow, state);
                break;
            case -1:
                Show(_leftArrow, _rightArrow, state);
                break;
            // Clearing the remembered state lets the next turn buzz even if it goes the same way.
            // States other than 1, -1 and 0 match no case and change nothing.
            case 0:
                _leftArrow?.SetActive(false);
                _rightArrow?.SetActive(false);
                _lastState = 0;
                break;
        }
    }

    private void Show(GameObject? shown, GameObject? hidden, int state)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
        // The states 1, 1, -1 buzz twice: a direct swap of sides counts as a new turn.
        if (_lastState != state && _rotationVibration is not null)
            (_vibration ?? VibrationOf())?.Vibrate(_rotationVibration);
        _lastState = state;
    }

    /// <summary>
    /// Keeps what it finds; while nothing is found, the next buzz searches again.
    /// </summary>
    private VibrationManager? VibrationOf() => _vibration = Host.Objects.FindObjectOfType<VibrationManager>();
}
