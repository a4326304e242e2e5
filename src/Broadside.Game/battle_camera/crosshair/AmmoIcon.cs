/*
 * Shows the icon for an ammunition type and dims it after a while. SetIcon looks the type up in
 * the settings list, swaps sprite and tint, then restarts the fade on the canvas group fetched in
 * Awake. Without a canvas group the icon still changes but doesn't fade.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Sprites;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleCamera;

/// <summary>The ammunition icon of the active board: shown at full opacity on a change, then fading to half.</summary>
public sealed class AmmoIcon : Component
{
    private CanvasGroup? _canvasGroup;
    private Sequence? _disappearSequence;

    public Image? _ammoIcon;

    public float _ammoDisappearDelay = 1f;

    public float _ammoDisappearTime = 1f;

    public float _ammoAlphaNormalValue = 0.5f;

    public List<AmmoData> _settings = [];

    public BulletViewType? Shown { get; private set; }

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    public void SetIcon(BulletViewType type)
    {
        AmmoData? entry = null;
        foreach (var s in _settings)
        {
            if (s.AmmoType == type)
            {
                entry = s;
                break;
            }
        }
        // An unknown type leaves Shown, the picture and any running fade as they were.
        if (entry is null)
        {
            Log.Error($"Can't find sprite for {type} ammo type");
            return;
        }
        Shown = type;
        if (_ammoIcon is not null)
        {
            _ammoIcon.Sprite = entry.Icon;
            _ammoIcon.Color = entry.Tint;
        }
        if (_canvasGroup is null)
            return;
        _canvasGroup.Alpha = 1f;
        // A fade still running would go on writing the same alpha, so it is killed before the new
        // one starts. With the default values the icon holds alpha 1 for an interval of 1, then
        // drops to 0.5 over a further 1.
        _disappearSequence?.Kill();
        var tweens = Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host);
        var group = _canvasGroup;
        _disappearSequence = tweens.CreateSequence()
            .AppendInterval(_ammoDisappearDelay)
            .Append(tweens.To(() => group.Alpha, a => group.Alpha = a, _ammoAlphaNormalValue, _ammoDisappearTime));
    }

    /// <summary>A kind of ammunition and its picture.</summary>
    public sealed record AmmoData(BulletViewType AmmoType, Sprite? Icon, Engine.Rendering.Color Tint);
}
