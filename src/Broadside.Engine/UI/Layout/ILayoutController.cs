namespace Broadside.Engine.UI.Layout;

/// <summary>Something that sets rectangles: its children's (a layout group) or its own (a fitter).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
