using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.BattleUi;

/// <summary>The match's handle on the battle scene's <see cref="CollisionIndicatorsManager"/>; without one in the scene it does nothing.</summary>
public sealed class CollisionIndicatorsBattleSystem : ICollisionIndicatorsManager
{
    private CollisionIndicatorsManager? _manager;

    public CollisionIndicatorsManager? Manager => _manager.IsAlive() ? _manager : null;

    public void Setup(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        _manager = CollisionIndicatorsManager.Find(match.Host);
        _manager?.Init(match, BattleCameraRig.Find(match.Host)?.Rig);
    }

    public void OnUpdate()
    {
    }

    public void HideAllIndicators() => Manager?.HideAllIndicators();

    public void Dispose() => Manager?.Dispose();
}
