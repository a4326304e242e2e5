namespace Broadside.Config;

/// <summary>The tutorial identifiers; None stands for no tutorial.</summary>
public enum TutorialName
{
    None = 0,
    Tutorial1Part1 = 1,
    Tutorial1Part2 = 2,
    Tutorial1Part3 = 3,
    Tutorial1Part4 = 4,
    TutorialTMPart1 = 5,
    TutorialTMPart2 = 6,
}
