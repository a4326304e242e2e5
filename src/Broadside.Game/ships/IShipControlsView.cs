namespace Broadside.Ships;

/// <summary>
/// What the local ship needs of the HUD's ship controls: the button events it steers by, the gear display and the
/// sprint button with its timings. The battle HUD's controls panel offers it.
/// </summary>
public interface IShipControlsView
{
    event Action? OnForwardButtonDown;

    event Action? OnBackButtonDown;

    event Action? OnLeftButtonDown;

    event Action? OnLeftButtonUp;

    event Action? OnRightButtonDown;

    event Action? OnRightButtonUp;

    event Action<int>? OnAbilityUsed;

    event Action? OnSprintEnter;

    /// <summary>Seconds a sprint lasts.</summary>
    float SprintModeTime { get; }

    /// <summary>Seconds from a sprint's start until the sprint button is ready again.</summary>
    float SprintModeCooldown { get; }

    /// <summary>Whether the sprint button is still counting down.</summary>
    bool IsSprintReloading { get; }

    /// <summary>Shows the gear: -1, 0, 1 or 2.</summary>
    void ShowTransmission(int amount);

    /// <summary>Shows or hides the sprint button.</summary>
    void EnableSprintEnterButton(bool isEnable);

    /// <summary>Starts the sprint button's countdown from <paramref name="from"/> to <paramref name="to"/> (game time).</summary>
    void StartSprintReloading(float from, float to);
}
