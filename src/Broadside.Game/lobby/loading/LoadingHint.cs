using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// Cycles localized hints on the loading screen: one at once whenever it is shown, then a new one every
/// <see cref="Frequency"/> seconds of game time, drawn at random (the same hint may come twice in a row).
/// </summary>
public sealed class LoadingHint : Behaviour
{
    // Hints are cosmetic: their own fixed stream, so they never shift a game rule's draws.
    private readonly RandomGenerator _random = new(0x4117);
    private LocalizationManager? _localizationManager;
    private float _timeOut;

    public Text? TextField { get; set; }

    public float Frequency { get; set; } = 4f;

    public List<string> HintKeys { get; } = [];

    /// <summary>The key of the hint on show, or null.</summary>
    public string? CurrentKey { get; private set; }

    /// <summary>The game time the hint on show came up.</summary>
    public float LastShownTime { get; private set; }

    [Inject]
    public void Construct(LocalizationManager localizationManager) => _localizationManager = localizationManager;

    protected override void OnEnable()
    {
        _timeOut = Frequency;
        ShowHint();
    }

    protected override void Update()
    {
        _timeOut -= Host.Time.DeltaTime;
        if (_timeOut <= 0f)
        {
            _timeOut = Frequency;
            ShowHint();
        }
    }

    private void ShowHint()
    {
        if (HintKeys.Count == 0 || TextField is null || _localizationManager is null)
            return;
        // Before the boot has chosen the language there is nothing to show; try again next frame.
        if (_localizationManager.CurrentLanguage is null)
        {
            TextField.Value = "";
            _timeOut = 0f;
            return;
        }
        CurrentKey = HintKeys[_random.Range(0, HintKeys.Count)];
        LastShownTime = Host.Time.Time;
        TextField.Value = _localizationManager.GetLocalization(CurrentKey, TextCaseOptions.None);
    }
}
