using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>
/// The player's A/B groups and their stored form under <see cref="GameManager.AbTestsKey"/>: only the camera test
/// exists, and every run starts without groups. The game manager answers for it.
/// </summary>
public sealed class AbTestGroups(IPreferenceStore store)
{
    /// <summary>The group of a player without groups.</summary>
    public const string DefaultGroup = "default";

    /// <summary>The groups of this run; null when the player has none.</summary>
    public AbTestState? State { get; set; }

    /// <summary>The groups of the camera test.</summary>
    public List<string> GetGroups() => [GameManager.CameraTestGroupFps, GameManager.CameraTestGroupTps];

    /// <summary>The player's camera group; "default" without groups, "fps" when the camera test has no group.</summary>
    public string GetCurrentGroup()
    {
        if (State is null)
            return DefaultGroup;
        var entry = State.Groups.Find(g => g.Name == GameManager.CameraTestName);
        return entry?.Group ?? GameManager.CameraTestGroupFps;
    }

    /// <summary>Puts the player in <paramref name="groupName"/> of <paramref name="testName"/> and stores the groups.</summary>
    public void SetupGroup(string testName, string groupName)
    {
        if (State is null || State.Groups.Count == 0)
            State = new AbTestState();
        State.Groups.RemoveAll(g => g.Name == testName);
        State.Groups.Add(new AbTestGroup { Name = testName, Group = groupName });
        store.SetString(GameManager.AbTestsKey, Serialize());
    }

    /// <summary>"name:group" pairs joined by "/", in order; empty without groups.</summary>
    public string Serialize()
    {
        if (State is null)
            return "";
        return string.Join("/", State.Groups.ConvertAll(g => g.Name + ":" + g.Group));
    }

    /// <summary>Forgets the groups of an earlier run.</summary>
    public void Reset()
    {
        if (store.HasKey(GameManager.AbTestsKey))
            store.DeleteKey(GameManager.AbTestsKey);
        State = null;
    }
}
