using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Dresses a ship in a skin: the sails by who sees them (the local player, an ally, an enemy, the lobby), the
/// masts slot by slot, and the halo. Material names come from the skins table and are found through
/// <see cref="Materials"/>; a name it does not know leaves that renderer as it was.
/// </summary>
public sealed class ShipMaterialsModifier : Behaviour
{
    /// <summary>Template setting: the sail renderers.</summary>
    public List<Renderer> SailsRenderers { get; set; } = [];

    /// <summary>Template setting: each mast renderer as its material slots, in slot order.</summary>
    public List<Renderer[]> MastsRenderers { get; set; } = [];

    /// <summary>Template setting: the halo renderers.</summary>
    public List<Renderer> HaloRenderers { get; set; } = [];

    /// <summary>Template setting: the flag renderers, which fly the colour of the side the ship is on as the viewer sees it.</summary>
    public List<Renderer> FlagRenderers { get; set; } = [];

    public IShipMaterialSource? Materials { get; set; }

    /// <summary>The skin applied last, or null.</summary>
    public SkinData? CurrentSkin { get; private set; }

    /// <summary>Dresses the ship in <paramref name="skin"/>; no skin (a ship the table has none for) keeps the look it has.</summary>
    public void SetupMaterials(SkinData? skin, bool isMainPlayer, bool isAlly, bool isLobby)
    {
        if (skin is null)
            return;
        CurrentSkin = skin;
        var sails = skin.SailsConfig;
        string sail = isLobby ? sails.LobbyMaterial : isMainPlayer ? sails.PlayerMaterial : isAlly ? sails.AllyMaterial : sails.EnemyMaterial;
        if (!(isLobby && string.IsNullOrEmpty(sail)))
        {
            foreach (var renderer in SailsRenderers)
                Apply(renderer, sail);
        }
        foreach (var slots in MastsRenderers)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (i >= skin.MastsConfig.Count)
                {
                    Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There is no material for {0} at element {1}", slots[0].GameObject.Name, i));
                    slots[i].SharedMaterial = null;
                    continue;
                }
                var mast = skin.MastsConfig[i];
                Apply(slots[i], isMainPlayer ? mast.PlayerMaterial : mast.OtherMaterial);
            }
        }
        if (FlagRenderers.Count > 0 && Materials?.FlagFor(isMainPlayer || isAlly || isLobby) is { } flag)
        {
            foreach (var renderer in FlagRenderers)
                renderer.SharedMaterial = flag;
        }
        var halo = skin.HaloConfig;
        foreach (var renderer in HaloRenderers)
            Apply(renderer, isMainPlayer ? halo.PlayerMaterial : halo.OtherMaterial);
    }

    private void Apply(Renderer renderer, string name)
    {
        if (Materials?.Find(name) is { } material)
            renderer.SharedMaterial = material;
    }
}
