using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The click effect of a steering button: a ring that bursts out of the button at every press and slide-on.</summary>
public sealed class ShipControlButtonAnimation : Behaviour
{
    private ShipControlButton? _targetButton;
    private Image? _clickEffect;
    // Made once: the panel hides and shows with every life of the local ship.
    private Action? _onPress;

    public void Setup(ShipControlButton target, Image clickEffect)
    {
        _targetButton = target;
        _clickEffect = clickEffect;
        clickEffect.GameObject.SetActive(false);
    }

    /// <summary>How many times the effect has played.</summary>
    public int Plays { get; private set; }

    protected override void OnEnable()
    {
        if (_targetButton is not null)
            _targetButton.OnPress += _onPress ??= OnPress;
    }

    protected override void OnDisable()
    {
        if (_targetButton is not null)
            _targetButton.OnPress -= _onPress;
    }

    // Stops the running burst and starts it again from the button's edge.
    private void OnPress()
    {
        Plays++;
        if (_clickEffect is null)
            return;
        var tweens = TweenManager.Of(Host);
        tweens.Kill(_clickEffect);
        var effect = _clickEffect;
        effect.GameObject.SetActive(true);
        effect.Transform.LocalScale = Vector3.One;
        effect.Color = effect.Color with { A = 0.8f };
        tweens.To(() => effect.Transform.LocalScale.X, s => effect.Transform.LocalScale = new Vector3(s, s, 1f), 1.45f, 0.35f)
            .SetTarget(effect).SetEase(Ease.OutCubic).SetUnscaledTime();
        tweens.To(() => effect.Color.A, a => effect.Color = effect.Color with { A = a }, 0f, 0.35f)
            .SetTarget(effect).SetUnscaledTime().OnComplete(() => effect.GameObject.SetActive(false));
    }
}
