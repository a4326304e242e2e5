using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match;

/// <summary>One team's spawn points.</summary>
public sealed record TeamSpawnPoints(Team Team, List<Transform> Points);
