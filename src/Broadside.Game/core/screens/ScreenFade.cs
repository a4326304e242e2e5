using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Core;

/// <summary>Marks a screen that the screen stack's fader may fade; its canvas group is what fades.</summary>
public sealed class ScreenFade : Component
{
    public CanvasGroup CanvasGroup { get; private set; } = null!;

    public void SetBlockRaycasts(bool block) => CanvasGroup.BlocksRaycasts = block;

    protected override void Awake() =>
        CanvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
