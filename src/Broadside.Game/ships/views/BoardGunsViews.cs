using Broadside.Config;

namespace Broadside.Ships;

/// <summary>The visible deck guns of one board.</summary>
public sealed class BoardGunsViews
{
    public Board Board;

    public ViewGunInfo[] Guns = [];
}
