namespace Broadside.Core;

// A/B groups: only the camera test exists; every run starts without groups.
public sealed partial class GameManager
{
    /// <summary>The groups of the camera test.</summary>
    public List<string> GetGroups() => [CameraTestGroupFps, CameraTestGroupTps];

    /// <summary>The player's camera group; "default" without groups, "fps" when the camera test has no group.</summary>
    public string GetCurrentGroup()
    {
        if (AbTestState is null)
            return DefaultGroup;
        var entry = AbTestState.Groups.Find(g => g.Name == CameraTestName);
        return entry?.Group ?? CameraTestGroupFps;
    }

    /// <summary>Puts the player in <paramref name="groupName"/> of <paramref name="testName"/> and stores the groups.</summary>
    public void SetupGroup(string testName, string groupName)
    {
        if (AbTestState is null || AbTestState.Groups.Count == 0)
            AbTestState = new AbTestState();
        AbTestState.Groups.RemoveAll(g => g.Name == testName);
        AbTestState.Groups.Add(new AbTestGroup { Name = testName, Group = groupName });
        _store.SetString(AbTestsKey, SerializeAbGroups());
    }

    /// <summary>"name:group" pairs joined by "/", in order; empty without groups.</summary>
    public string SerializeAbGroups()
    {
        if (AbTestState is null)
            return "";
        return string.Join("/", AbTestState.Groups.ConvertAll(g => g.Name + ":" + g.Group));
    }

    /// <summary>Forgets the groups of an earlier run.</summary>
    public void ResetAbGroup()
    {
        if (_store.HasKey(AbTestsKey))
            _store.DeleteKey(AbTestsKey);
        AbTestState = null;
    }
}
