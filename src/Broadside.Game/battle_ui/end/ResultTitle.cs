using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>The objects of the result screen shown for one battle result.</summary>
public sealed class ResultTitle
{
    public BattleEndResult result { get; init; }

    public List<GameObject> objs { get; init; } = [];
}
