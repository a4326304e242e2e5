namespace Broadside.Core;

// A/B groups: the game manager's members for them, answered by its AbTestGroups.
public sealed partial class GameManager
{
    private AbTestGroups _abTests = null!;

    /// <summary>The A/B groups of this run; null when the player has none.</summary>
    public AbTestState? AbTestState
    {
        get => _abTests.State;
        set => _abTests.State = value;
    }

    /// <inheritdoc cref="AbTestGroups.GetGroups"/>
    public List<string> GetGroups() => _abTests.GetGroups();

    /// <inheritdoc cref="AbTestGroups.GetCurrentGroup"/>
    public string GetCurrentGroup() => _abTests.GetCurrentGroup();

    /// <inheritdoc cref="AbTestGroups.SetupGroup"/>
    public void SetupGroup(string testName, string groupName) => _abTests.SetupGroup(testName, groupName);

    /// <inheritdoc cref="AbTestGroups.Serialize"/>
    public string SerializeAbGroups() => _abTests.Serialize();

    /// <inheritdoc cref="AbTestGroups.Reset"/>
    public void ResetAbGroup() => _abTests.Reset();
}
