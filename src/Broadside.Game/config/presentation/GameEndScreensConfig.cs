using System.Globalization;
using Broadside.Engine.Logging;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The result screen's pictures per battle result.</summary>
public sealed class GameEndScreensConfig
{
    [JsonProperty]
    private GameEndScreenData[] _gameEndScreenDatas = [];

    [JsonIgnore]
    public IReadOnlyList<GameEndScreenData> GameEndScreenDatas => _gameEndScreenDatas;

    /// <summary>The picture of the first entry of <paramref name="result"/>; null, with the error logged, when there is none.</summary>
    public string? GetSpriteForResult(BattleEndResult result)
    {
        foreach (var data in _gameEndScreenDatas)
        {
            if (data.BattleEndResult == result)
                return data.EndSprite;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "No Sprite for Result {0}", result));
        return null;
    }
}
