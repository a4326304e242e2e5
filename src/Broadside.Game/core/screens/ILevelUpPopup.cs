namespace Broadside.Core;

/// <summary>A level-up popup: while one is open, story dialogs wait behind it and the screen's tutorial buttons stay as it left them.</summary>
public interface ILevelUpPopup
{
}
