namespace Broadside.Config;

/// <summary>The name and card background of a grade, held by the module and harbour cards.</summary>
public sealed class GradeData
{
    public Grade Grade;

    [LocalizationKey]
    public string GradeLocalization = "";

    /// <summary>Resource path of the card background template.</summary>
    public string Gradebackground = "";
}
