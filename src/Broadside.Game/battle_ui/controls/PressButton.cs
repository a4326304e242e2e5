using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

/// <summary>
/// A press-and-release button of which one is held at a time across the app (its host): a finger that slides onto
/// another press button presses it too, and one that slides off releases it.
/// </summary>
public sealed class PressButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Finger _finger = null!;
    private bool _isPressed;
    private bool _holdsFinger;

    public GameObject? DefaultStateObject { get; set; }

    public GameObject? PressedStateObject { get; set; }

    public bool IsPressed => _isPressed;

    public event EventHandler? OnPress;

    public event EventHandler? OnRelease;

    public void OnPointerDown(PointerEventData eventData)
    {
        _finger.IsSomeButtonPressed = true;
        _holdsFinger = true;
        Press();
    }

    // The up reaches the button the finger first pressed, even after it slid onto another one; that one has
    // already been released by the slide, so only a button still pressed is released here.
    public void OnPointerUp(PointerEventData eventData)
    {
        _finger.IsSomeButtonPressed = false;
        _holdsFinger = false;
        if (_isPressed)
            Release();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_finger.IsSomeButtonPressed)
            Press();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isPressed)
            Release();
    }

    protected override void Awake() => _finger = Finger.Of(Host);

    protected override void OnDisable()
    {
        if (!_holdsFinger)
            return;
        _holdsFinger = false;
        _finger.IsSomeButtonPressed = false;
    }

    private void Press()
    {
        _isPressed = true;
        if (PressedStateObject is not null)
        {
            DefaultStateObject?.SetActive(false);
            PressedStateObject.SetActive(true);
        }
        OnPress?.Invoke(this, EventArgs.Empty);
    }

    private void Release()
    {
        _isPressed = false;
        if (DefaultStateObject is not null)
        {
            DefaultStateObject.SetActive(true);
            PressedStateObject?.SetActive(false);
        }
        OnRelease?.Invoke(this, EventArgs.Empty);
    }

    // Shared by every press button of a host, as the slide-on rule needs; reset when a press ends anywhere, and
    // when the button the finger went down on goes away first (its up then reaches no one), so that no press
    // outlives its HUD into the next battle.
    private sealed class Finger
    {
        public bool IsSomeButtonPressed;

        public static Finger Of(Engine.Hosting.EngineHost host) => host.Services.GetOrAdd(static () => new Finger());
    }
}
