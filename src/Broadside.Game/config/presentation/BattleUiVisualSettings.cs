namespace Broadside.Config;

/// <summary>Fire-button templates per gun kind.</summary>
public sealed class BattleUiVisualSettings
{
    public string defaultShootButton = "";

    public GunTypeButtonData[] shootButtonDatas = [];
}
