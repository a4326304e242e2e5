namespace Broadside.Config;

/// <summary>One weapon slot of a ship: the kind of gun it takes and the gun mounted when nothing else is chosen.</summary>
public sealed class SlotData
{
    public GunType gunType;

    public GunName defaultGun;
}
