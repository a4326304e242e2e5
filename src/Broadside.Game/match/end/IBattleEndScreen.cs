namespace Broadside.Match.End;

/// <summary>Opens the battle-end screen; the battle hands it the result here and nothing more.</summary>
public interface IBattleEndScreen
{
    void Show(BattleEndScreenParams parameters);
}
