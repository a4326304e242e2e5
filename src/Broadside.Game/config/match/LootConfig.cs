using Broadside.Progression;

namespace Broadside.Config;

/// <summary>Loot crates: templates, timing and what they hold.</summary>
public sealed class LootConfig
{
    public string LootViewPrefab = "";

    public string LootPickUIView = "";

    /// <summary>Seconds between a ship's death and its crate drop.</summary>
    public float SpawnDelay = 2f;

    /// <summary>How far a dropped crate is moved toward the local ship.</summary>
    public float CorrectPositionToPlayerDist = 10f;

    public bool DespawnAfterTime;

    public float LootViewLifetime;

    public float LootUIViewLifetime;

    public float UISapwnDelay = 0.25f;

    public LootItem[] Resources = [];

    public ResourcePickView[] ResourcePickViews = [];

    /// <summary>The pick view of <paramref name="resource"/>; none when the configuration has none.</summary>
    public ResourcePickView? GetResourceView(PlayerValueType resource)
    {
        foreach (var view in ResourcePickViews)
        {
            if (view.ResourceName == resource)
                return view;
        }
        return null;
    }
}
