namespace Broadside.Lobby;

/// <summary>What a <see cref="ProgressBar"/> writes in its label.</summary>
public enum ValueFormat
{
    None = 0,
    OnlyValue = 1,
    WithMaxValue = 2,
}
