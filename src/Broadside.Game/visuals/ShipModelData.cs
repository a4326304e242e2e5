using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>How one catalogue ship is built: its hull's size and gun decks, its masts, its paint and its ornaments.</summary>
public sealed class ShipModelData
{
    /// <summary>The catalogue id of the ship this model is for.</summary>
    public string ShipId = "";

    public float Length = 24f;

    public float Beam = 7f;

    /// <summary>Scales every height of the hull.</summary>
    public float Height = 1f;

    /// <summary>Gun decks, one above the other.</summary>
    public int Tiers = 1;

    public int Masts = 3;

    /// <summary>Hull paint as "#RRGGBB": planking, the gun band, gilded trim and the bottom.</summary>
    public string Planking = "#4D2B1A";

    public string Band = "#D49E45";

    public string Trim = "#EDBD52";

    public string Bottom = "#8C3321";

    /// <summary>What rides the bow and crowns the ship: "None", "Dragon", "Turtle", "Skull" or "Sun".</summary>
    public ShipOrnament Ornament = ShipOrnament.None;

    /// <summary>The hull's shape and paint.</summary>
    public ShipHullShape Shape(int ports) => new(Length, Beam, Height, Tiers, new ShipPaint(Parse(Planking), Parse(Band), Parse(Trim), Parse(Bottom)), Masts, ports);

    /// <summary>A paint colour, or why it cannot be read.</summary>
    public static Color Parse(string html) =>
        Color.TryParseHtml(html, out var color) ? color : throw new FormatException($"\"{html}\" is not a colour of the form #RRGGBB.");
}
