using Broadside.Config;
using Broadside.Core;

namespace Broadside.Progression;

/// <summary>The rank of each gun ("WeaponsData").</summary>
public sealed class PlayerWeaponProfileData : ProfileRecord
{
    public List<WeaponData> Weapons = [];

    /// <summary>The first record of <paramref name="gun"/>, or null.</summary>
    public WeaponData? GetData(GunName gun) => Weapons.FirstOrDefaultNonAlloc(w => w.Id == gun);

    internal override void AfterRead() => Weapons = Repaired(Weapons);

    /// <summary>One gun's saved rank.</summary>
    public sealed class WeaponData
    {
        public GunName Id;

        public int Rank;

        public WeaponData()
        {
        }

        public WeaponData(GunName id, int rank)
        {
            Id = id;
            Rank = rank;
        }
    }
}
