using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One star of the rating: the rating it stands for, its button and the picture shown while it is lit.</summary>
public sealed record StarButton(int Index, Button Button, GameObject SelectedImage);
