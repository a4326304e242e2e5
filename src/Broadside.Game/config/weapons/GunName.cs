namespace Broadside.Config;

/// <summary>The gun identifier: key of the gun catalogue, of the weapon rank document and of a slot's default gun.</summary>
public enum GunName
{
    None = 0,
    Rank1_HumCorvetteAG = 1,
    Rank1_HumCorvetteASM = 2,
    Rank1_UndCorvetteAG = 3,
    Rank1_UndCorvetteASM = 4,
    Rank2_HumFrigADG = 5,
    Rank2_HumFrigMG = 6,
    Rank3_HumLinkorMG = 7,
    Rank3_HumLinkorASM = 8,
    Rank3_HumLinkorADG = 9,
    Rank1_OldHumCorvetteMG = 10,
    Rank1_OldHumCorvetteAG = 11,
    Turtle_MG = 12,
    DragonShip_MG = 13,
    Soleil_Royal_MG = 14,
    Undead_MG = 15,
    DragonShip_AG = 16,
    Rank1_HumCorvette_Ability = 30,
    Dragon = 50,
    Tutorial_CorvetteMG = 100,
}
