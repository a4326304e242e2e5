/*
 * Holds fixed red, green and blue values from 0 to 1 that the rig and deck-piece builders pass in
 * with each solid they add, so one mesh under one white material can show several colours.
 */
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>The painted colours of a wooden warship.</summary>
public static class ShipPalette
{
    /// <summary>
    /// Also the planking of ShipPaint.Default, so a change here reaches the default paint as well
    /// as fighting tops, rocket racks and mortar beds.
    /// </summary>
    public static readonly Color DarkWood = new(0.30f, 0.17f, 0.10f);
    public static readonly Color Ochre = new(0.83f, 0.62f, 0.27f);
    public static readonly Color Gold = new(0.93f, 0.74f, 0.32f);
    public static readonly Color Bottom = new(0.55f, 0.20f, 0.13f);
    public static readonly Color Deck = new(0.74f, 0.58f, 0.38f);
    public static readonly Color DeckDark = new(0.66f, 0.50f, 0.32f);
    /// <summary>
    /// Shared by masts, yards and bowsprit with the swivel's post and the powder barrel's body.
    /// </summary>
    public static readonly Color Mast = new(0.48f, 0.32f, 0.19f);
    public static readonly Color Rope = new(0.16f, 0.12f, 0.09f);
    /// <summary>
    /// The one-mesh sails and the separately built sail pieces both take this colour, which keeps
    /// them matching.
    /// </summary>
    public static readonly Color Sail = new(0.96f, 0.94f, 0.88f);
    public static readonly Color Iron = new(0.13f, 0.13f, 0.15f);
    public static readonly Color PortLid = new(0.09f, 0.07f, 0.06f);
    public static readonly Color Window = new(1f, 0.86f, 0.46f);

    /// <summary>Team A's blue for flags and pennants.</summary>
    public static readonly Color TeamBlue = new(0.13f, 0.33f, 0.86f);

    /// <summary>Team B's red.</summary>
    public static readonly Color TeamRed = new(0.84f, 0.14f, 0.12f);
}
