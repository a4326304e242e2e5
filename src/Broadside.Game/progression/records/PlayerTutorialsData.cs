using Broadside.Config;

namespace Broadside.Progression;

/// <summary>Which tutorials the player passed ("TutorialData"), by tutorial name.</summary>
public sealed class PlayerTutorialsData : ProfileRecord
{
    public EnumMap<TutorialName, bool> Tutorials = [];

    /// <summary>A record with every tutorial not passed, in enumeration order.</summary>
    public static PlayerTutorialsData CreateDefault()
    {
        var data = new PlayerTutorialsData();
        foreach (var name in Enum.GetValues<TutorialName>())
            data.Tutorials[name] = false;
        return data;
    }

    /// <summary>Whether <paramref name="name"/> was passed; a tutorial the record does not list was not.</summary>
    public bool IsPassed(TutorialName name) => Tutorials.TryGetValue(name, out bool passed) && passed;

    internal override void AfterRead() => Tutorials ??= [];
}
