namespace Broadside.Config;

/// <summary>The result-screen picture of one battle result.</summary>
public sealed class GameEndScreenData
{
    public BattleEndResult BattleEndResult;

    /// <summary>Sprite name of the picture.</summary>
    public string EndSprite = "";
}
