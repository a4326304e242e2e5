using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The mortar's own fire button, shown in the fire button's place while the mortar is selected: a click queues a
/// shot, and after the first shot the button fills with the reload and stays off until it is full.
/// </summary>
public sealed class MortarAbilityPresenter : IAbilityPresenter
{
    public const string ButtonPath = "UI/MortarShotButton";

    private readonly MatchManager _matchManager;
    private readonly Player _player;
    private readonly MortarAbility _mortarAbility;
    private readonly AbilityButtonView? _abilityView;

    public MortarAbilityPresenter(MatchManager matchManager, IResourceManager resources, Player player, MortarAbility mortarAbility, Transform holder)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(holder);
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _mortarAbility = mortarAbility ?? throw new ArgumentNullException(nameof(mortarAbility));
        if (resources.Load(ButtonPath) is { } template)
        {
            _abilityView = holder.Host.Resources.Instantiate(template, holder).GetComponent<AbilityButtonView>();
            if (_abilityView is not null)
                _abilityView.OnButtonClicked += Use;
        }
        SetEnable(false);
    }

    public AbilityType Type => AbilityType.Mortar;

    public string AbilityId => _mortarAbility.Id;

    /// <summary>The spawned button, or null when its template is missing.</summary>
    public AbilityButtonView? Button => _abilityView;

    public void SetEnable(bool enable) => _abilityView?.GameObject.SetActive(enable);

    public void Update(float delta)
    {
        if (_abilityView is null || _mortarAbility.LastTimeShot <= 0f)
            return;
        _abilityView.ReloadingProgress = (_matchManager.Host.Time.Time - _mortarAbility.LastTimeShot) / _mortarAbility.ReloadTimeSec;
    }

    public void FixedUpdate(float delta)
    {
    }

    /// <summary>Takes the button away with the life it was made for.</summary>
    public void Dispose()
    {
        if (_abilityView.IsAlive())
            _abilityView!.Host.Objects.Destroy(_abilityView.GameObject);
    }

    private void Use(AbilityButtonView _) => _matchManager.AddCommand(new UseMortarCommand { Player = _player, Ability = _mortarAbility });
}
