using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>
/// The dragon's launch button: off for its first <see cref="InitialLockSeconds"/> after it is made (the dragon
/// settles on the deck), and glowing whenever it is ready; a reload puts the glow out until it ends.
/// </summary>
public sealed class DragonAbilityButtonView : AbilityButtonView
{
    public const float InitialLockSeconds = 5f;

    /// <summary>The ready glow, drawn in code where the button's particle effect would be.</summary>
    internal GameObject? _buttonEffect;

    public bool IsGlowing => _buttonEffect?.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        float now = Host.Time.Time;
        StartReloading(now, now + InitialLockSeconds, true);
    }

    public override void StartReloading(float start, float end, bool disable)
    {
        base.StartReloading(start, end, disable);
        _buttonEffect?.SetActive(false);
    }

    public override void ReloadComplete()
    {
        base.ReloadComplete();
        _buttonEffect?.SetActive(true);
    }
}
