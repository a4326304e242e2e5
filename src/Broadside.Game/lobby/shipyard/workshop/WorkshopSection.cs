using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>One part button of the workshop: the part, its button and the mark of modules not yet looked at.</summary>
public sealed record WorkshopSection(UpgradeWorkshopState UpgradeWorkshopState, ShipWorkshopCategoryButton WorkshopButton, GameObject NotifyObject);
