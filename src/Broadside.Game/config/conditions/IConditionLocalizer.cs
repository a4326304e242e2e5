namespace Broadside.Config;

/// <summary>The texts a condition's description needs. The localization manager implements it.</summary>
public interface IConditionLocalizer
{
    /// <summary>The text of <paramref name="key"/>, or the key itself when there is none.</summary>
    string GetLocalization(string key);

    /// <summary>The localized name of a harbour building.</summary>
    string GetBuildingNameLocalization(PortBuildingId building);
}
