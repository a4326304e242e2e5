/*
 * Turns typed letters into the button events a ship listens to and stores what the ship sends
 * back, in call order, for the test to compare. Events are raised at once on the caller's thread,
 * so a ship has reacted by the time Press returns; an event with no listener is passed over.
 */
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

/// <summary>A controls panel the test presses by hand; it records what the ship shows on it.</summary>
internal sealed class FakeControls : IShipControlsView
{
    public event Action? OnForwardButtonDown;

    public event Action? OnBackButtonDown;

    public event Action? OnLeftButtonDown;

    public event Action? OnLeftButtonUp;

    public event Action? OnRightButtonDown;

    public event Action? OnRightButtonUp;

    public event Action<int>? OnAbilityUsed;

    public event Action? OnSprintEnter;

    /// <summary>
    /// The sprint tests run the sea to just before and just after this time and the cooldown below,
    /// so other defaults would break them.
    /// </summary>
    public float SprintModeTime { get; set; } = 4f;

    public float SprintModeCooldown { get; set; } = 7f;

    /// <summary>
    /// Only the test changes this. Starting a reload does not set it, so a sprint refused during
    /// the cooldown is refused by the ship's own timing.
    /// </summary>
    public bool IsSprintReloading { get; set; }

    public List<int> Shown { get; } = [];

    public List<(float From, float To)> Reloads { get; } = [];

    public int SprintButtonShown { get; private set; }

    public void ShowTransmission(int amount) => Shown.Add(amount);

    /// <summary>
    /// Counts the calls that enable the button; calls that disable it add nothing.
    /// </summary>
    public void EnableSprintEnterButton(bool isEnable) => SprintButtonShown += isEnable ? 1 : 0;

    public void StartSprintReloading(float from, float to) => Reloads.Add((from, to));

    /// <summary>Presses by letter: F forward, B back, L/l left down/up, R/r right down/up, S sprint.</summary>
    public void Press(string keys)
    {
        foreach (char key in keys)
        {
            switch (key)
            {
                case 'F': OnForwardButtonDown?.Invoke(); break;
                case 'B': OnBackButtonDown?.Invoke(); break;
                case 'L': OnLeftButtonDown?.Invoke(); break;
                case 'l': OnLeftButtonUp?.Invoke(); break;
                case 'R': OnRightButtonDown?.Invoke(); break;
                case 'r': OnRightButtonUp?.Invoke(); break;
                case 'S': OnSprintEnter?.Invoke(); break;
                case 'A': OnAbilityUsed?.Invoke(0); break;
                case ' ': break;
                // A mistyped letter fails the test, though the letters before it have already been
                // delivered.
                default: throw new ArgumentException($"No button '{key}'.", nameof(keys));
            }
        }
    }
}
