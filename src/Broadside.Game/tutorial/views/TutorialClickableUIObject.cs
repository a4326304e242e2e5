using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Tutorial;

/// <summary>A tap target the tutorial can point at by key: a click on any of its buttons raises <see cref="OnClick"/>.</summary>
public sealed class TutorialClickableUIObject : Behaviour
{
    private readonly List<Button> _buttons = [];
    private bool _playVFX;
    private float _playVFXTime;

    public string Key { get; set; } = "";

    public RectTransform? CursorPointOverride { get; set; }

    public Transform CursorPoint => CursorPointOverride is { } point ? point : Transform;

    public ParticleSystem? Hint { get; set; }

    public float VfxPlayDelay { get; set; } = 1f;

    public bool HintPlaying => _playVFX;

    public event Action? OnClick;

    public void AddButton(Button button) => _buttons.Add(button);

    public void ActivateVFX()
    {
        _playVFX = true;
        _playVFXTime = Host.Time.Time;
    }

    public void StopVFX() => _playVFX = false;

    /// <summary>A click on the target: the hint stops and the listeners hear of it.</summary>
    public void Click()
    {
        _playVFX = false;
        OnClick?.Invoke();
    }

    protected override void Start()
    {
        foreach (var button in _buttons)
            button.OnClick.AddListener(Click);
    }

    protected override void Update()
    {
        if (!_playVFX || Hint is null || Host.Time.Time < _playVFXTime)
            return;
        Hint.Play();
        _playVFXTime = Host.Time.Time + VfxPlayDelay;
    }
}
