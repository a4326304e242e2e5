using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>The component on a fire-button template: its touch button and the gun whose reload it shows.</summary>
public class ShootButtonView : Behaviour
{
    private ZephButton? _button;

    public ZephButton Button => _button ??= GameObject.GetComponent<ZephButton>()!;

    public IHudReloadWeapon? Weapon { get; private set; }

    /// <summary>The ship's weapon side, for the board check and the aim view.</summary>
    public IFireButtonWeapons? Weapons { get; set; }

    /// <summary>The battle's state is playing; manual guns show their reload only then.</summary>
    public Func<bool>? IsPlaying { get; set; }

    public void Setup(IHudReloadWeapon? weapon) => Weapon = weapon;

    protected override void Update() => UpdateProgress();

    protected virtual void UpdateProgress()
    {
    }
}
