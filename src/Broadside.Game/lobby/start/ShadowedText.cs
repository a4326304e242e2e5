using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>Keeps a label's shadow copy saying what the label says.</summary>
public sealed class ShadowedText : Behaviour
{
    public Text? Front { get; set; }

    public Text? Back { get; set; }

    protected override void LateUpdate()
    {
        if (Front is not null && Back is not null && Back.Value != Front.Value)
            Back.Value = Front.Value;
    }
}
