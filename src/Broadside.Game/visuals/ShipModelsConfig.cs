using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Logging;

namespace Broadside.Visuals;

/// <summary>The ship models file: one model per catalogue ship, read once.</summary>
public sealed class ShipModelsConfig
{
    public const string Path = "Ships/ShipModels";

    public List<ShipModelData> Ships = [];

    /// <summary>The model of <paramref name="shipId"/>, or null.</summary>
    public ShipModelData? Get(string shipId)
    {
        foreach (var ship in Ships)
        {
            if (ship.ShipId == shipId)
                return ship;
        }
        return null;
    }

    /// <summary>Reads the shipped file; without one every ship is built to the default model (a warning says so).</summary>
    /// <exception cref="ConfigLoadException">The file is broken; the error names it and the bad key.</exception>
    public static ShipModelsConfig Load(Resources resources, bool strict = true)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<TextAsset>(Path) is not { } text)
        {
            Log.Warning($"There is no ship models file \"{Path}\"; every ship is built to the default model.");
            return new ShipModelsConfig();
        }
        return new ConfigReader(strict).Read<ShipModelsConfig>(Path, text.Text);
    }
}
