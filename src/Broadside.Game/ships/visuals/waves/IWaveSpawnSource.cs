namespace Broadside.Ships;

/// <summary>The battle's big waves as a ship sees them: an event when a new pair of waves begins.</summary>
public interface IWaveSpawnSource
{
    event Action? WaveSpawn;
}
