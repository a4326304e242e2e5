namespace Broadside.Config;

/// <summary>The fireball lobbed over the bow while the dragon rests on its ship.</summary>
public sealed class DragonOnShipFireballsConfig : DragonBaseWeaponConfig
{
    public string Fireball = "";

    public float MinDamage = 200f;

    public float MaxDamage = 350f;

    public float MaxDistance = 250f;

    public float Radius = 10f;

    public float FireballSize = 3f;

    public float Reload = 5f;

    public float Speed = 100f;

    public DotData DotData = new();
}
