using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Finds a ship material by the name the skins table gives it.</summary>
public interface IShipMaterialSource
{
    /// <summary>The material called <paramref name="name"/>, or null when there is none.</summary>
    Material? Find(string name);

    /// <summary>The flag of the viewer's own side, or of the other side.</summary>
    Material? FlagFor(bool ownSide);
}
