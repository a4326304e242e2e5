using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>The gear indicator: one lit object per forward gear, and a reverse light.</summary>
public sealed class TransmissionView : Behaviour
{
    private GameObject[] _forwardTransmissionObjects = [];
    private GameObject? _backTransmissionImageActive;
    private GameObject? _backTransmissionImageInActive;
    private VibrationSetting? _changeTransmissionVibration;
    private int _prevTransmission;

    /// <summary>Plays the gear-change vibration; the game manager's vibration manager when not set.</summary>
    public Action<VibrationSetting>? Vibrate { get; set; }

    public void Setup(GameObject[] forward, GameObject? backActive, GameObject? backInactive, VibrationSetting? vibration)
    {
        _forwardTransmissionObjects = forward;
        _backTransmissionImageActive = backActive;
        _backTransmissionImageInActive = backInactive;
        _changeTransmissionVibration = vibration;
    }

    /// <summary>Lights gear <paramref name="transmission"/>; a negative gear is reverse and lights the stop gear too.</summary>
    public void SetTransmission(int transmission)
    {
        for (int i = 0; i < _forwardTransmissionObjects.Length; i++)
            _forwardTransmissionObjects[i].SetActive(i == transmission || (transmission < 0 && i == 0));
        _backTransmissionImageActive?.SetActive(transmission < 0);
        _backTransmissionImageInActive?.SetActive(transmission >= 0);
        if (transmission == _prevTransmission)
            return;
        if (_changeTransmissionVibration is { } vibration)
        {
            if (Vibrate is { } vibrate)
                vibrate(vibration);
            else
                GameManager.Instance(Host)?.VibrationManager?.Vibrate(vibration);
        }
        _prevTransmission = transmission;
    }
}
