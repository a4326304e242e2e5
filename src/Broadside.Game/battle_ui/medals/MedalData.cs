using Broadside.Config;
using Broadside.Engine.Sprites;

namespace Broadside.BattleUi;

/// <summary>A medal's picture and title key; the sound and the order are the result screen's and go unused in battle.</summary>
public sealed class MedalData
{
    public MedalName medalName;
    public Sprite? medalSprite;
    public string lockKey = "";
    public string soundName = "";
    public int orderToShow;
}
