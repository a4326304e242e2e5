using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One buff's HUD icon: a gauge filled with the share of the buff's time left, and a group that hides it.</summary>
public sealed class BuffView : Component
{
    public Image? _progress;
    public CanvasGroup? _canvasGroup;

    public Image? Progress => _progress;

    public CanvasGroup? CanvasGroup => _canvasGroup;
}
