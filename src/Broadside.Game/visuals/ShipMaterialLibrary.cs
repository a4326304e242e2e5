using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// The ship materials the skins table names, made on first use and shared: "Sails_{Cloth}_{Role}" (the cloth's
/// colour, tinted by who sees it: the local player and allies blue, enemies red), "Mast_{Wood}" with an optional
/// "_Player" or "_Lobby", and "Halo_{Role}" (the ring round the local player's ship; none for others).
/// </summary>
public sealed class ShipMaterialLibrary : IShipMaterialSource
{
    private static readonly Dictionary<string, Color> Cloths = new(StringComparer.Ordinal)
    {
        ["Canvas"] = new(0.96f, 0.93f, 0.85f),
        ["Crest"] = new(0.99f, 0.98f, 0.95f),
        ["Royal"] = new(1f, 0.95f, 0.78f),
        ["Tattered"] = new(0.36f, 0.37f, 0.36f),
        ["Dragon"] = new(0.62f, 0.16f, 0.12f),
        ["Junk"] = new(0.86f, 0.62f, 0.36f),
    };

    private static readonly Dictionary<string, Color> Woods = new(StringComparer.Ordinal)
    {
        ["Wood"] = Color.White,
        ["Rope"] = Color.White,
        ["Dark"] = new(0.5f, 0.5f, 0.52f),
        ["Gilded"] = new(1f, 0.9f, 0.7f),
        ["Lacquer"] = new(1f, 0.6f, 0.5f),
    };

    private readonly Dictionary<string, Material?> _made = new(StringComparer.Ordinal);

    /// <summary>The one library of the game.</summary>
    public static ShipMaterialLibrary Shared { get; } = new();

    /// <summary>How much of its own colour a sail shows through from the sunlit side.</summary>
    public const float Translucency = 0.22f;

    /// <summary>How much of the team colour a sail takes.</summary>
    public const float TeamTint = 0.12f;

    public Material? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        lock (_made)
        {
            if (!_made.TryGetValue(name, out var material))
                _made.Add(name, material = Make(name));
            return material;
        }
    }

    public Material FlagFor(bool ownSide) => FlagFor(ownSide ? "Ally" : "Enemy");

    /// <summary>Whether <paramref name="name"/> is a material this library can make.</summary>
    public static bool Knows(string name) => Make(name) is not null;

    /// <summary>The flag of a side: "Player", "Ally" and "Lobby" fly blue, "Enemy" red.</summary>
    public static Material FlagFor(string role) => WarshipModel.FlagMaterial(TeamColor(role));

    /// <summary>The team colour a role stands for: blue for the local player, allies and the lobby, red for enemies.</summary>
    public static Color TeamColor(string role) => role == "Enemy" ? ShipPalette.TeamRed : ShipPalette.TeamBlue;

    private static Material? Make(string name)
    {
        var parts = name.Split('_');
        switch (parts[0])
        {
            case "Sails" when parts.Length == 3 && Cloths.TryGetValue(parts[1], out var cloth) && parts[2] is "Player" or "Lobby" or "Ally" or "Enemy":
                var color = Color.Lerp(cloth, TeamColor(parts[2]), TeamTint);
                var sail = ShipTextures.WithWhiteTexture(new Material(ShaderKind.Fade, color, name));
                // Canvas lets the sun through: a sail seen from its shaded side still glows a little.
                sail.SetColor(Material.EmissionColorProperty, new Color(color.R * Translucency, color.G * Translucency, color.B * Translucency));
                return sail;
            case "Mast" when parts.Length is 2 or 3 && Woods.TryGetValue(parts[1], out var wood) && (parts.Length == 2 || parts[2] is "Player" or "Lobby"):
                return new Material(ShaderKind.Lit, wood, name);
            case "Halo" when parts.Length == 2 && parts[1] is "Player" or "Lobby" or "Other":
                var halo = new Material(ShaderKind.Transparent, parts[1] == "Other" ? Color.Clear : new Color(1f, 0.85f, 0.45f), name);
                halo.SetFloat(Material.OpacityProperty, parts[1] == "Other" ? 0f : 0.35f);
                return halo;
            default:
                return null;
        }
    }
}
