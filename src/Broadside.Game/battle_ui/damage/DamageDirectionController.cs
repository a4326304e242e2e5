using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>Arrows around the screen centre that point toward whoever just hit the local ship, used in turn.</summary>
public sealed class DamageDirectionController : Behaviour
{
    private DamageDirection[] _damageDirections = [];
    private bool _isEnable = true;
    private int _index;

    public CriticalDamageAndMarkersConfig Config { get; set; } = new();

    /// <summary>The world camera's forward; the arrows read it every frame.</summary>
    public Func<Vector3>? CameraForward { get; set; }

    public IReadOnlyList<DamageDirection> Directions => _damageDirections;

    public int NextIndex => _index;

    public void Setup(DamageDirection[] directions) => _damageDirections = directions;

    /// <summary>Turns the next arrow toward <paramref name="direction"/> (ship to attacker) and restarts its fade.</summary>
    public void Damage(Vector3 direction)
    {
        if (!_isEnable || _damageDirections.Length == 0 || !IsActiveAndEnabled)
            return;
        var arrow = _damageDirections[_index];
        arrow.LastDirection = direction;
        arrow.UpdateRotation(Forward);
        // A hit on a fading arrow starts its fade over. The fade runs in Update, so a hit costs no routine.
        arrow.Pivot.GameObject.SetActive(true);
        arrow.CanvasGroup.Alpha = 1f;
        arrow.IsFading = true;
        arrow.FadeElapsed = 0f;
        arrow.FadeStartFrame = Host.Time.FrameCount;
        StepFade(arrow);
        _index = (_index + 1) % _damageDirections.Length;
    }

    public void SetEnableState(bool enable)
    {
        _isEnable = enable;
        if (enable)
            return;
        foreach (var arrow in _damageDirections)
        {
            arrow.IsFading = false;
            arrow.Pivot.GameObject.SetActive(false);
            arrow.CanvasGroup.Alpha = 0f;
        }
    }

    protected override void OnEnable()
    {
        foreach (var arrow in _damageDirections)
        {
            arrow.IsFading = false;
            arrow.Pivot.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        var forward = Forward;
        int frame = Host.Time.FrameCount;
        foreach (var arrow in _damageDirections)
        {
            if (arrow.Pivot.GameObject.ActiveSelf)
                arrow.UpdateRotation(forward);
            if (arrow.IsFading && arrow.FadeStartFrame != frame)
                StepFade(arrow);
        }
    }

    private Vector3 Forward => CameraForward?.Invoke() ?? Vector3.UnitZ;

    /// <summary>One frame of an arrow's fade: full to clear over the marker fade time, hidden the frame after it clears.</summary>
    private void StepFade(DamageDirection arrow)
    {
        float duration = Config.MarkerFadeDuration;
        if (arrow.FadeElapsed > duration)
        {
            arrow.Pivot.GameObject.SetActive(false);
            arrow.IsFading = false;
            return;
        }
        arrow.FadeElapsed += Host.Time.DeltaTime;
        arrow.CanvasGroup.Alpha = Mathf.Lerp(1f, 0f, arrow.FadeElapsed / duration);
    }
}
