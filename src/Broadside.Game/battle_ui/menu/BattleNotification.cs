using System.Collections;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>A short banner of the battle HUD: shown for <see cref="ShowTime"/> seconds, restarted by a new notice.</summary>
public sealed class BattleNotification : Behaviour
{
    private Text? _text;
    private Coroutine? _showCoroutine;

    public float ShowTime { get; set; } = 2f;

    /// <summary>The label; it takes localization keys.</summary>
    public Text? Label
    {
        get => _text;
        set => _text = value;
    }

    public bool Shown => GameObject.ActiveSelf;

    public void Show(string text)
    {
        _text?.SetLocalizedText(text);
        if (_showCoroutine is not null)
            StopCoroutine(_showCoroutine);
        GameObject.SetActive(true);
        _showCoroutine = StartCoroutine(HideLater());
    }

    protected override void Awake() => GameObject.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowTime);
        _showCoroutine = null;
        GameObject.SetActive(false);
    }
}
