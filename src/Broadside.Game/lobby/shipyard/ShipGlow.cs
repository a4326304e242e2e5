using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The glow the rank-up and new-ship screens lay over a ship: every renderer of it (but those on the water
/// reflections layer, and those whose last material names no texture) gets a copy of the glow material before
/// its own materials and one after them, each with that texture as its "_MainTex" and drawn after everything
/// the renderer had. <see cref="Drive"/> copies the driver's animated values onto the copies; <see cref="Clear"/>
/// gives back exactly the lists it replaced, so a renderer it never touched keeps its materials whatever they are.
/// </summary>
public sealed class ShipGlow
{
    public const string HullTextureKey = "_Main_Texture";
    public const string SailsTextureKey = "_MainTex";
    public const string DragonTextureKey = "_AlbedoRGBA";
    public const string GlowTextureKey = "_MainTex";
    public const string WaterReflectionsLayer = Core.GameLayers.WaterReflections;
    public const string OpacityKey = "_Opacity";
    public const string EmissivePowerKey = "_EmissivePower";
    public const string SpeedXKey = "_SpeedX";
    public const string SpeedYKey = "_SpeedY";

    private static readonly string[] TextureKeys = [HullTextureKey, SailsTextureKey, DragonTextureKey];
    private static readonly string[] DrivenKeys = [OpacityKey, EmissivePowerKey, SpeedXKey, SpeedYKey];

    private readonly List<(Renderer Renderer, Material[] Own, Material First, Material Last)> _glowing = [];
    private Ships.ShipMaterialsModifier? _sailsOpacityCorrection;
    private bool _shouldEnableOpacityCorrection;

    /// <summary>The renderers glowing now.</summary>
    public int Count => _glowing.Count;

    public bool IsGlowing(Renderer renderer) => _glowing.Exists(g => g.Renderer == renderer);

    /// <summary>
    /// Glows the whole ship: its materials modifier (which would put the ship's own materials back) is switched
    /// off while the glow runs, and on again at <see cref="Clear"/> only when it was on before.
    /// </summary>
    public void Apply(ShipLobbyView ship, Material glow)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _sailsOpacityCorrection = ship.GameObject.GetComponentInChildren<Ships.ShipMaterialsModifier>(includeInactive: true);
        _shouldEnableOpacityCorrection = _sailsOpacityCorrection is { Enabled: true };
        if (_sailsOpacityCorrection is not null)
            _sailsOpacityCorrection.Enabled = false;
        Apply(ship.ViewComponentsHolder.GetShipRenderers(), glow);
    }

    /// <summary>Puts <paramref name="glow"/> around each renderer's materials (see the type's summary).</summary>
    public void Apply(IEnumerable<Renderer> renderers, Material glow)
    {
        ArgumentNullException.ThrowIfNull(glow);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsAlive() || IsGlowing(renderer) || renderer.GameObject.Layer == Layers.NameToLayer(WaterReflectionsLayer) || renderer.MaterialCount == 0)
                continue;
            var own = renderer.SharedMaterials;
            int highest = int.MinValue;
            foreach (var material in own)
                highest = Math.Max(highest, material.RenderQueue);
            if (!TryTextureOf(own[^1], out var texture))
                continue;
            var first = Copy(glow, texture, highest + 1);
            var last = Copy(glow, texture, highest + 1);
            var list = new Material[own.Length + 2];
            list[0] = first;
            own.CopyTo(list, 1);
            list[^1] = last;
            renderer.SharedMaterials = list;
            _glowing.Add((renderer, own, first, last));
        }
    }

    /// <summary>Copies the driver's four animated values onto the first and last material of every glowing renderer.</summary>
    public void Drive(MaterialPropertyBlock values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (_, _, first, last) in _glowing)
        {
            foreach (string key in DrivenKeys)
            {
                if (!values.HasProperty(key))
                    continue;
                float value = values.GetFloat(key);
                first.SetFloat(key, value);
                last.SetFloat(key, value);
            }
        }
    }

    /// <summary>Gives every glowing renderer that still exists its own materials back.</summary>
    public void Clear()
    {
        foreach (var (renderer, own, _, _) in _glowing)
        {
            if (renderer.IsAlive())
                renderer.SharedMaterials = own;
        }
        _glowing.Clear();
        if (_shouldEnableOpacityCorrection && _sailsOpacityCorrection.IsAlive())
            _sailsOpacityCorrection.Enabled = true;
        _sailsOpacityCorrection = null;
        _shouldEnableOpacityCorrection = false;
    }

    // The first of the three texture properties the material has (its value may be no texture at all).
    private static bool TryTextureOf(Material material, out Texture2D? texture)
    {
        foreach (string key in TextureKeys)
        {
            if (material.HasProperty(key))
            {
                texture = material.GetTexture(key);
                return true;
            }
        }
        texture = null;
        return false;
    }

    private static Material Copy(Material glow, Texture2D? texture, int renderQueue)
    {
        var copy = glow.Clone();
        copy.SetTexture(GlowTextureKey, texture);
        copy.RenderQueue = renderQueue;
        return copy;
    }
}
