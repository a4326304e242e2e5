using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Progression;

/// <summary>App-wide happenings.</summary>
public sealed class GlobalEventManager
{
    /// <summary>The player picked another language; localized texts rebuild themselves.</summary>
    public event Action OnLocalizationChanged = EventsManager.Nothing;

    public void LocalizationChanged() => OnLocalizationChanged();
}
