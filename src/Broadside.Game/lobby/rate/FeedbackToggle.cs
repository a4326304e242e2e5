using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One reason of the feedback form: the key it sends when ticked, and its toggle.</summary>
public sealed record FeedbackToggle(string Key, Toggle Toggle);
