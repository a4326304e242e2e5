using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// A reward's picture: the sprite listed for its subject, tinted by the ship's grade for ship shards. The
/// template's own colour is taken on first use and given back to every other subject.
/// </summary>
public sealed class RewardIcon : Behaviour
{
    private static readonly Color NotTaken = new(0f, 0f, 0f, 0f);

    private ConfigStorage? _configs;
    private Color _defaultColor = NotTaken;

    /// <summary>The image that shows the picture.</summary>
    public Image? Reward { get; set; }

    /// <summary>The picture of each subject; the first entry of a subject wins.</summary>
    public List<RewardSprite> RewardSprites { get; } = [];

    public Color DefaultColor => _defaultColor;

    [Inject]
    public void Init(GameManager gameManager) => _configs = gameManager.Configs;

    /// <summary>Sets the catalogue the grade colours come from, for icons made outside the container.</summary>
    public void SetConfigs(ConfigStorage? configs) => _configs = configs;

    public void SetReward(CurrencyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        RewardSprite? entry = null;
        foreach (var candidate in RewardSprites)
        {
            if (candidate.ValueType == reward.RewardSubject)
            {
                entry = candidate;
                break;
            }
        }
        if (entry is null || Reward is null)
        {
            Log.Error($"Can't find sprite for {reward.RewardSubject}");
            return;
        }
        Reward.Sprite = entry.Sprite;
        if (_defaultColor == NotTaken)
            _defaultColor = Reward.Color;
        if (reward.RewardSubject == PlayerValueType.ShardCurrency)
        {
            if (_configs?.GetShip(reward.Data) is { } ship)
                Reward.Color = _configs.ColorsConfig.GetGradeColor(ship.Grade);
        }
        else
        {
            Reward.Color = _defaultColor;
        }
    }

    /// <summary>The picture of one subject.</summary>
    public sealed record RewardSprite(PlayerValueType ValueType, Sprite Sprite);
}
