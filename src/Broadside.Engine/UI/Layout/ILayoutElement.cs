namespace Broadside.Engine.UI.Layout;

/// <summary>
/// Something that tells layout groups how big it wants to be. Values below zero mean "no opinion"; among
/// several elements on one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called before the horizontal values are read, children before parents.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called before the vertical values are read, after the widths have been set.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
