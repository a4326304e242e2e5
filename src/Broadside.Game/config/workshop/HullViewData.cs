namespace Broadside.Config;

/// <summary>The hull piece a hull module adds to a ship, in the lobby and in battle (template paths).</summary>
public sealed class HullViewData
{
    public string ModuleId = "";

    public string? SkinPrefab;

    public string? SkinPrefabBattle;
}
