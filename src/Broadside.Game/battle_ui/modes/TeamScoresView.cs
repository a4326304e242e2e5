using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>Both teams' scores; either text may be absent, and its scores are then ignored.</summary>
public sealed class TeamScoresView : Behaviour
{
    public Text? PlayerTeamScoresText { get; set; }

    public Text? EnemyTeamScoresText { get; set; }

    public void SetTeamScores(bool isPlayerTeam, int score)
    {
        var text = isPlayerTeam ? PlayerTeamScoresText : EnemyTeamScoresText;
        if (text is not null)
            text.Value = score.ToString(CultureInfo.InvariantCulture);
    }
}
