namespace Broadside.Engine.UI;

/// <summary>A widget that refreshes its look once a frame, before layout (a selectable noticing a canvas group change).</summary>
internal interface ICanvasElement
{
    void CanvasUpdate();
}
