using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>The skins of one ship; the first is its default.</summary>
public sealed class ShipConfig
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public List<SkinData> Skins = [];

    /// <summary>The first skin called <paramref name="skinId"/>, or null.</summary>
    public SkinData? GetSkinConfig(string skinId)
    {
        foreach (var skin in Skins)
        {
            if (skin.Id == skinId)
                return skin;
        }
        return null;
    }

    /// <summary>The local player's skin: the first, or null without skins.</summary>
    public SkinData? GetDefaultSkin() => Skins.Count > 0 ? Skins[0] : null;

    /// <summary>A bot's skin: one drawn uniformly from the shared cosmetic stream, or null without skins.</summary>
    public SkinData? GetRandomSkinConfig(RandomGenerator random) => Skins.Count > 0 ? Skins.RandomElement(random) : null;
}
