using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// One volume of the settings screen: it starts at the saved volume (100 on a first run), is heard at once while
/// it moves, and is saved only by <see cref="SaveValue"/>.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    private SoundsManager _soundsManager = null!;
    private GameManager _gameManager = null!;
    private SoundData? _cachedData;

    public Slider Slider { get; set; } = null!;

    public SoundType SoundType { get; set; }

    /// <summary>Shows the value as a whole number beside the slider; optional.</summary>
    public Text? ValueLabel { get; set; }

    [Inject]
    public void Construct(SoundsManager soundsManager, GameManager gameManager)
    {
        _soundsManager = soundsManager;
        _gameManager = gameManager;
    }

    /// <summary>Writes the slider's value as the saved volume.</summary>
    public void SaveValue() => _soundsManager.SaveVolume(Data, Slider.Value);

    protected override void Start()
    {
        Slider.SetValueWithoutNotify(_soundsManager.GetVolume(Data));
        ShowValue(Slider.Value);
    }

    protected override void OnEnable() => Slider.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnDisable() => Slider.OnValueChanged.RemoveListener(OnValueChanged);

    private SoundData Data => _cachedData ??= _gameManager.Configs!.SoundConfig.GetData(SoundType);

    private void OnValueChanged(float value)
    {
        _soundsManager.SetVolume(Data, value);
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        if (ValueLabel is not null)
            ValueLabel.Value = ((int)MathF.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
