using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>An invisible touch target: a canvas graphic that draws nothing and still catches touches.</summary>
public sealed class NullGraphics : Graphic
{
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
    }
}
