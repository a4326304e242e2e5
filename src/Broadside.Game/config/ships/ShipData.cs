using System.Numerics;

namespace Broadside.Config;

/// <summary>One ship of the catalogue. Battle health and top speed come from the ship's rank stats, not from here.</summary>
public sealed class ShipData
{
    /// <summary>The ship id: key of the catalogue, the rank document, module and look tables and the profile's ship records.</summary>
    public string ID = "";

    /// <summary>No rule reads it: battle health comes from the rank stats.</summary>
    public int HullHealth = 10;

    public int HealthBarOffset = 25;

    public Grade Grade = Grade.Common;

    /// <summary>The weapon slots, in slot order.</summary>
    public List<SlotData> Slots = [];

    /// <summary>Ids of the abilities the ship carries.</summary>
    [ConfigRef(ConfigRefKind.Ability)]
    public List<string> Abilities = [];

    /// <summary>Speed of a bot's navigation agent; the battle top speed comes from the rank stats.</summary>
    public float MaxForwardSpeed;

    public float MaxBackwardSpeed;

    public float Acceleration;

    public float Deceleration;

    /// <summary>Degrees per second.</summary>
    public float MaxTurnSpeed;

    /// <summary>Degrees per second per second.</summary>
    public float TurnAcceleration;

    public float MinSpeedWhileTurn;

    public float SprintAdditionalSpeed;

    public float SprintAcceleration;

    public ShipPartDamage[] ShipPartDamages = [];

    /// <summary>Resource path of the battle object template.</summary>
    public string GamePrefab = "";

    /// <summary>Resource path of the lobby object template.</summary>
    public string LobbyPrefab = "";

    /// <summary>Sprite name of the small icon beside the nickname over the ship.</summary>
    public string MinimapShipSprite = "";

    /// <summary>Sprite name of the ship's picture on lobby cards and reward screens.</summary>
    public string UISprite = "";

    [LocalizationKey]
    public string TitleKey = "";

    /// <summary>No rule reads it.</summary>
    public bool EnableComboAbility;

    public ComboAbilityData ComboAbilityData = new();

    public VibrationSetting CollisionVibration = new();

    public int MaxCollisionDamage;

    public List<BoardMultiplier> BoardMultipliers = [];

    public List<SpeedMultiplier> SpeedMultipliers = [];

    /// <summary>Resistance to ram damage by the struck hull part; higher is better.</summary>
    public List<BoardMultiplier> BoardResistanceMultipliers = [];

    public ShipZoomSettings ZoomSettings = new();

    public float BurnScaleMultiplier = 1f;

    public Vector3 LobbyScreenPosition = Vector3.Zero;

    public Vector3 LobbyScreenScale = Vector3.One;

    public Vector3 ShipsScreenPosition = Vector3.Zero;

    public Vector3 ShipsScreenScale = Vector3.One;

    public Vector3 NewShipScreenPosition = Vector3.Zero;

    public Vector3 NewShipScreenScale = Vector3.One;

    public Vector3 ConfirmShipUpgradeScreenPosition = Vector3.Zero;

    public Vector3 ConfirmShipUpgradeScreenScale = Vector3.One;

    /// <summary>A placeholder ship: the shipyard shows a picture instead of a model.</summary>
    public bool IsFake;

    public GunsAimingSettings GunRotatingSettings = new();

    /// <summary>The first entry of <see cref="ShipPartDamages"/> for <paramref name="part"/>, or null.</summary>
    public ShipPartDamage? GetShipDamage(ShipPart part)
    {
        foreach (var damage in ShipPartDamages)
        {
            if (damage.ShipPart == part)
                return damage;
        }
        return null;
    }

    public override string ToString() => ID;
}
