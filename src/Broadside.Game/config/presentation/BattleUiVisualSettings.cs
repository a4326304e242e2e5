namespace Broadside.Config;

/// <summary>Fire-button templates per gun kind.</summary>
public sealed class BattleUiVisualSettings
{
    public string defaultShootButton = "";

    public GunTypeButtonData[] shootButtonDatas = [];

    /// <summary>The template path of the first entry for <paramref name="gunType"/>, else the default one.</summary>
    public string GetShootSprite(GunType gunType)
    {
        foreach (var data in shootButtonDatas)
        {
            if (data.GunType == gunType)
                return data.ShootButton;
        }
        return defaultShootButton;
    }

    public string GetDefaultShootSprite() => defaultShootButton;
}
