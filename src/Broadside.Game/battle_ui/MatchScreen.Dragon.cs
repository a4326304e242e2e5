using Broadside.Config;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

// The dragon's flight controls, made once and bound to each life's dragon.
public sealed partial class MatchScreen
{
    private DragonControlsView? _dragonControls;

    /// <summary>The dragon's flight controls, once a life with a dragon has begun.</summary>
    public DragonControlsView? DragonControls => _dragonControls;

    private void BuildDragonControls(MatchManager match, Player player)
    {
        if (!player.HasAbility(AbilityType.Dragon) && _dragonControls is null)
            return;
        if (_dragonControls is null && _spawner is { } spawner)
        {
            _dragonControls = spawner.Spawn<DragonControlsView>(DragonControlsTemplate.Path, false, System.Numerics.Vector3.Zero,
                System.Numerics.Quaternion.Identity, _parts.UiCanvas.Transform);
            if (_dragonControls is not null)
            {
                // Over the whole HUD, so the panel keeps to the top centre.
                if (_dragonControls.GameObject.GetComponent<Engine.UI.RectTransform>() is { } rt)
                    Core.ScreenUi.Stretch(rt);
                _dragonControls.Joystick = ControlsView.Joystick;
            }
        }
        _dragonControls?.Bind(match, this, player);
    }
}
