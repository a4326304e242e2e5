namespace Broadside.Config;

/// <summary>Material names of a renderer on the local player's ship and in the lobby.</summary>
public class PlayerMaterialData
{
    public string PlayerMaterial = "";

    public string LobbyMaterial = "";
}
