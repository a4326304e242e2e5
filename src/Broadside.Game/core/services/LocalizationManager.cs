using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>
/// Chooses the language at boot: the one stored under the language configuration's key when it is offered,
/// else the configured default. The texts themselves come with the localization issue.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    private IPreferenceStore _store = null!;

    /// <summary>The chosen language's code; empty before <see cref="Setup"/>.</summary>
    public string CurrentLanguageCode { get; private set; } = "";

    [Inject]
    public void Init(IPreferenceStore store) => _store = store;

    public void Setup()
    {
        var config = GameManager.Instance?.Configs?.LanguageConfig
            ?? throw new InvalidOperationException("[LocalizationManager] Setup needs the loaded configuration.");
        string stored = config.PrefsKey.Length > 0 ? _store.GetString(config.PrefsKey) : "";
        CurrentLanguageCode = config.Languages.Exists(l => l.LanguageCode == stored) ? stored : config.DefaultLanguageCode;
    }
}
