namespace Broadside.Engine.UI.Layout;

/// <summary>An element that can take itself out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
