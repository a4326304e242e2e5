using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>Each mode's goal banner, shown under the start countdown: a gold caption over the mode's aim.</summary>
public static class MatchGoalTemplates
{
    public const string TeamDeathMatchPath = "Hud/MatchGoals/TeamDeathMatch";
    public const string TeamDeathMatchWithRespawnPath = "Hud/MatchGoals/TeamDeathMatchWithRespawn";
    public const string CaptionKey = "MatchGoal_Caption";

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(TeamDeathMatchPath, root => Build(root, "MatchGoal_TeamDeathMatch"));
        resources.RegisterTemplate(TeamDeathMatchWithRespawnPath, root => Build(root, "MatchGoal_TeamDeathMatchWithRespawn"));
    }

    private static void Build(GameObject root, string goalKey)
    {
        var localization = root.Host.Objects.FindObjectOfType<LocalizationManager>();
        string Localize(string key) => localization?.GetLocalization(key) ?? key;
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(900, 150);
        rt.AnchoredPosition = new Vector2(0, -170);
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var sprites = ScreenUi.Sprites(root);
        Img(Centre(rt, "Shadow", new Vector2(0, -6), new Vector2(900, 150)), sprites.RoundedRect, Shadow, sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Back")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Label(Box(rt, "Caption", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(860, 44)), Localize(CaptionKey), 30, ScreenUi.Gold);
        // The line carries the mode's numbers: the battle's opening fills it in.
        var goal = Label(Box(rt, "Goal", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(860, 60)), "", 40, Color.White);
        root.AddComponent<MatchGoalView>(v =>
        {
            v.Goal = goal;
            v.Key = goalKey;
        });
    }
}

/// <summary>The goal banner's line, told with the mode's own numbers once the battle's mode is known.</summary>
public sealed class MatchGoalView : Component
{
    public Text? Goal { get; set; }

    /// <summary>The line's localization key; its {0} is the kills that end the battle.</summary>
    public string Key { get; set; } = "";

    public void Show(Match.Modes.BaseModeConfig mode, LocalizationManager? localization)
    {
        ArgumentNullException.ThrowIfNull(mode);
        if (Goal is not null)
            Goal.Value = localization?.GetLocalization(Key, mode.KillsForBattleEnd) ?? Key;
    }
}
