using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>One team's respawn points.</summary>
public sealed record RespawnPointsByTeam(Team Team, List<Transform> Points);
