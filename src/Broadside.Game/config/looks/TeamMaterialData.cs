namespace Broadside.Config;

/// <summary>Sail materials by team.</summary>
public sealed class TeamMaterialData : PlayerMaterialData
{
    public string AllyMaterial = "";

    public string EnemyMaterial = "";
}
