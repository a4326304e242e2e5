using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The story dialogs and their print speed.</summary>
public sealed class DialogConfig
{
    [JsonProperty]
    private DialogData[] _dialogs = [];

    [JsonProperty]
    private float _textPrintDelay = 0f;

    [JsonProperty]
    private bool _showTextWithoutDelay = true;

    [JsonIgnore]
    public IReadOnlyList<DialogData> Dialogs => _dialogs;

    /// <summary>Seconds between two printed characters.</summary>
    [JsonIgnore]
    public float TextPrintDelay => _textPrintDelay;

    [JsonIgnore]
    public bool ShowTextWithoutDelay => _showTextWithoutDelay;

    /// <summary>The first dialog named <paramref name="name"/>, or null.</summary>
    public DialogData? GetDialog(string name) => Array.Find(_dialogs, d => d.DialogName == name);
}
