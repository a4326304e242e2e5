using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleCamera;

/// <summary>
/// The name of the gun just taken up, over the crosshair: shown in full for a moment when the aim view is set up
/// for a gun, then faded out.
/// </summary>
public sealed class WeaponNameView : Behaviour
{
    internal Text? _weaponName;
    internal Text? _weaponType;
    internal Image? _weaponNameBackground;
    internal CanvasGroup? _canvasGroup;
    internal float _stillTime = 1.5f;
    internal float _fadeDuration = 0.5f;
    private Sequence? _sequence;
    private LocalizationManager? _localization;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public string ShownName => _weaponName?.Value ?? "";

    public string ShownType => _weaponType?.Value ?? "";

    /// <param name="weaponName">The gun's name member (<c>GunName</c>), whose localized name is shown.</param>
    /// <param name="weaponType">The gun's kind member (<c>GunType</c>), whose localized kind is shown under it.</param>
    public void Setup(string weaponName, string weaponType)
    {
        ArgumentNullException.ThrowIfNull(weaponName);
        ArgumentNullException.ThrowIfNull(weaponType);
        if (_weaponName is not null)
            _weaponName.Value = Localize(LocalizationKeys.GunName(weaponName));
        if (_weaponType is not null)
            _weaponType.Value = Localize(LocalizationKeys.GunType(weaponType));
        Stop();
        if (_canvasGroup is not { } group)
            return;
        group.Alpha = 1f;
        // A crosshair in a scene built without the game's boot installs the tweens it needs.
        var tweens = Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host);
        // Unscaled like the rest of the HUD: the name goes at its pace whatever the game's time does.
        _sequence = tweens.CreateSequence().SetUnscaledTime().SetTarget(this)
            .AppendInterval(_stillTime)
            .Append(tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, _fadeDuration));
    }

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        if (_sequence is { IsActive: true } running)
            running.Kill();
        _sequence = null;
    }

    private string Localize(string key)
    {
        _localization ??= Host.Objects.FindObjectOfType<LocalizationManager>();
        return _localization?.GetLocalization(key) ?? key;
    }
}
