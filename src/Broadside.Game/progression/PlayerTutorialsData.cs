using Broadside.Config;

namespace Broadside.Progression;

/// <summary>Which tutorials the player has passed; a tutorial missing from the map counts as not passed.</summary>
public sealed class PlayerTutorialsData
{
    public Dictionary<TutorialName, bool> Tutorials { get; set; } = [];

    /// <summary>Writes the record; connected by the profile to its store key.</summary>
    internal Action<PlayerTutorialsData>? OnSave { get; set; }

    public bool IsPassed(TutorialName name) => Tutorials.GetValueOrDefault(name);

    public void Save() => OnSave?.Invoke(this);
}
