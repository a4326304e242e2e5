using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The local ship's health bar: the number, a fill coloured by the health percentage, and a trailing damage fill
/// that slides down behind it at <see cref="DamageFadeTime"/> seconds per full bar.
/// </summary>
public sealed class MyHealthView : Behaviour
{
    private Image? _curentHealthImg;
    private Image? _damageImg;
    private Text? _currentHealth;
    private Text? _fullHealthText;
    private HealthColorData[] _healthColors = [];
    private float _fullHealth;
    private int? _shownHealth;
    private int? _shownMaxHealth;
    private Func<float>? _damageFill;
    private Action<float>? _setDamageFill;

    public float DamageFadeTime { get; set; } = 20f;

    public Image? HealthFill => _curentHealthImg;

    public Image? DamageFill => _damageImg;

    public void Setup(Image health, Image? damage, Text? current, Text? full, HealthColorData[]? colors)
    {
        _curentHealthImg = health;
        _damageImg = damage;
        _currentHealth = current;
        _fullHealthText = full;
        _shownHealth = null;
        _shownMaxHealth = null;
        // The trail's accessors are made with the bar, so a hit on the ship builds none.
        _damageFill = () => _damageImg?.FillAmount ?? 0f;
        _setDamageFill = f =>
        {
            if (_damageImg is { } trail)
                trail.FillAmount = f;
        };
        // Sorted once, ascending, so the first entry at or above the fill is the one that applies.
        _healthColors = colors is null ? [] : [.. colors];
        Array.Sort(_healthColors, (a, b) => a.healthPercentage.CompareTo(b.healthPercentage));
    }

    public int MaxHealth
    {
        set
        {
            _fullHealth = value;
            // The numbers are written only when they change: every hit on the ship sets both again.
            if (_fullHealthText is not null && value != _shownMaxHealth)
                _fullHealthText.Value = value.ToString(CultureInfo.InvariantCulture);
            _shownMaxHealth = value;
        }
    }

    public int Health
    {
        set
        {
            if (_currentHealth is not null && value != _shownHealth)
                _currentHealth.Value = value.ToString(CultureInfo.InvariantCulture);
            _shownHealth = value;
            if (_curentHealthImg is null)
                return;
            float fill = _fullHealth > 0f ? Math.Clamp(value / _fullHealth, 0f, 1f) : 0f;
            _curentHealthImg.FillAmount = fill;
            foreach (var entry in _healthColors)
            {
                if (fill * 100f <= entry.healthPercentage)
                {
                    _curentHealthImg.Color = entry.color;
                    break;
                }
            }
            Trail(fill);
        }
    }

    private void Trail(float fill)
    {
        if (_damageImg is not { } damage)
            return;
        var tweens = TweenManager.Of(Host);
        tweens.Kill(damage);
        float duration = (damage.FillAmount - fill) * DamageFadeTime;
        if (duration <= 0f)
        {
            damage.FillAmount = fill;
            return;
        }
        tweens.To(_damageFill!, _setDamageFill!, fill, duration).SetTarget(damage);
    }
}
