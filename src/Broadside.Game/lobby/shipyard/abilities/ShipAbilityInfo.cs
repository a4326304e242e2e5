/*
 * Shows an ability icon and, on a tap, a hint that hides itself after HintShowTime seconds.
 * ShowHint raises OnShowHint, then starts HintRoutine; HideHint ends it early. Both rely on
 * _hintRoutine holding the running timer, or null when none runs.
 */
using System.Collections;
using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One icon of the ability strip: open or closed by rank, with a hint shown for a while when tapped.</summary>
public sealed class ShipAbilityInfo : Behaviour
{
    private Coroutine? _hintRoutine;

    public Image? IconImage { get; set; }

    public Button? Button { get; set; }

    public GameObject? Hint { get; set; }

    public Text? HintText { get; set; }

    public Text? OpenLevelText { get; set; }

    public GameObject? OpenLevelHolder { get; set; }

    public float HintShowTime { get; set; } = 3f;

    /// <summary>Raised when the icon starts showing its hint, so the strip hides the others'.</summary>
    public event Action? OnShowHint;

    public Sprite? Icon
    {
        // A null sprite leaves the former picture in place.
        set
        {
            if (IconImage is not null && value is not null)
                IconImage.Sprite = value;
        }
    }

    public string Description
    {
        set
        {
            if (HintText is not null)
                HintText.Value = value;
        }
    }

    public int OpenLevel
    {
        set
        {
            if (OpenLevelText is not null)
                OpenLevelText.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public GameObject? OpenLevelHolderObject => OpenLevelHolder;

    public bool IsHintShown => Hint is { ActiveSelf: true };

    public void ShowHint()
    {
        // The event must come before the start of the routine: a listener may call HideHint on
        // this icon too, which would stop a routine already started.
        OnShowHint?.Invoke();
        // Without this stop, the timer of an earlier tap would go on and hide the new hint too
        // soon.
        if (_hintRoutine is not null)
            StopCoroutine(_hintRoutine);
        _hintRoutine = StartCoroutine(HintRoutine());
    }

    public void HideHint()
    {
        if (_hintRoutine is not null)
            StopCoroutine(_hintRoutine);
        _hintRoutine = null;
        Hint?.SetActive(false);
    }

    /// <summary>
    /// Adding here and removing in OnDisable keeps one registration however often the icon is
    /// switched off and on.
    /// </summary>
    protected override void OnEnable() => Button?.OnClick.AddListener(ShowHint);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(ShowHint);

    private IEnumerator HintRoutine()
    {
        Hint?.SetActive(true);
        yield return new WaitForSeconds(HintShowTime);
        Hint?.SetActive(false);
        _hintRoutine = null;
    }
}
