using Broadside.Config;

namespace Broadside.BattleUi;

/// <summary>The HUD presenter of one ability weapon: it gets the ticks while it is the current one.</summary>
public interface IAbilityPresenter
{
    AbilityType Type { get; }

    string AbilityId { get; }

    /// <summary>Makes this the active presenter (its controls shown, its input hooked) or an inactive one.</summary>
    void SetEnable(bool enable);

    void Update(float delta);

    void FixedUpdate(float delta);
}
