using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// One button of the ability panel: its icon, a reload fill and a selection mark. A click raises
/// <see cref="OnButtonClicked"/>; a reload shown through it keeps the button off until it ends, then raises the
/// button's ready event once.
/// </summary>
public class AbilityButtonView : Behaviour
{
    private static readonly Action<AbilityButtonView> Nothing = _ => { };

    internal ZephButton? _button;
    internal Image? _image;
    internal Image? _reloadProgress;
    internal Image? _selectedImage;
    internal Text? _keyLabel;
    private Coroutine? _reloadCoroutine;
    private float _reloadingProgress = 1f;

    /// <summary>Raised on every click; safe to raise at any time (it starts, and ends after destruction, as a handler that does nothing).</summary>
    public event Action<AbilityButtonView> OnButtonClicked = Nothing;

    public ZephButton? Button => _button;

    public Image? Icon => _image;

    public Image? ReloadFill => _reloadProgress;

    public bool IsSelected => _selectedImage?.GameObject.ActiveSelf ?? false;

    public bool Interactable => _button?.Interactable ?? false;

    protected override void Awake()
    {
        if (_button is not null)
            _button.OnClick += RaiseClicked;
    }

    // The creation step: a view with a start of its own overrides it.
    protected override void Start() => OnCreated();

    /// <summary>Runs once, before the view's first frame.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
            _button.OnClick -= RaiseClicked;
        OnButtonClicked = Nothing;
    }

    /// <summary>Presses the button as a click would.</summary>
    public void RaiseClicked() => OnButtonClicked(this);

    public void SetSelected(bool selected) => _selectedImage?.GameObject.SetActive(selected);

    /// <summary>Writes the key that presses the button under it; empty for none.</summary>
    public void SetKey(string key)
    {
        if (_keyLabel is not null)
            _keyLabel.Value = key;
    }

    /// <summary>Sets the ability's icon; none leaves the face bare.</summary>
    public void Setup(Sprite? icon)
    {
        if (_image is null)
            return;
        _image.Sprite = icon;
        _image.Enabled = icon is not null;
    }

    /// <summary>Shows a reload from <paramref name="start"/> to <paramref name="end"/> game time; with <paramref name="disable"/> the button is off until it ends.</summary>
    public virtual void StartReloading(float start, float end, bool disable)
    {
        StopReload();
        if (disable && _button is not null)
            _button.Interactable = false;
        _reloadCoroutine = StartCoroutine(Reload(start, end));
    }

    /// <summary>The reload is over: the button is on again and says it is ready.</summary>
    public virtual void ReloadComplete()
    {
        if (_button is null)
            return;
        _button.SetReady();
        _button.Interactable = true;
    }

    /// <summary>
    /// Sets the reload fill directly: below 1 the button is off; crossing up to 1 turns it on and raises its ready
    /// event, once; staying at 1 or more raises nothing more.
    /// </summary>
    public float ReloadingProgress
    {
        set
        {
            StopReload();
            if (value >= 1f && _reloadingProgress < 1f)
                ReloadComplete();
            else if (value < 1f && _button is not null)
                _button.Interactable = false;
            _reloadingProgress = value;
            SetFill(value);
        }
    }

    private void StopReload()
    {
        StopCoroutine(_reloadCoroutine);
        _reloadCoroutine = null;
    }

    private void SetFill(float value)
    {
        if (_reloadProgress is not null)
            _reloadProgress.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private IEnumerator Reload(float start, float end)
    {
        SetFill(0f);
        float duration = end - start;
        while (Host.Time.Time < end)
        {
            SetFill(duration > 0f ? (Host.Time.Time - start) / duration : 1f);
            yield return null;
        }
        SetFill(1f);
        _reloadCoroutine = null;
        ReloadComplete();
    }
}
