using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>The background a card shows for one ship or module grade.</summary>
public sealed record GradeData(Grade Grade, string GradeLocalization, GameObject? Gradebackground)
{
    /// <summary>Shows the background of <paramref name="grade"/> among <paramref name="grades"/> and hides the rest.</summary>
    public static void Show(IEnumerable<GradeData> grades, Grade grade)
    {
        foreach (var data in grades)
            data.Gradebackground?.SetActive(data.Grade == grade);
    }
}
