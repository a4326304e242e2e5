using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The mode HUD's look: at the top centre, the ally score in the ally colour, the match timer on a gold-rimmed
/// plate, and the enemy score in the enemy colour (both colours from the colour settings); the respawn panel
/// with its countdown and button in the middle of the screen.
/// </summary>
public static class ModeHudTemplate
{
    public const string Deathmatch = "UI/ModeHud/Deathmatch";
    public const string Respawn = "UI/ModeHud/Respawn";
    public const int SortingOrder = 12;

    public static void Register(Engine.Assets.Resources resources)
    {
        resources.RegisterTemplate(Deathmatch, root => Build(root, respawn: false));
        resources.RegisterTemplate(Respawn, root => Build(root, respawn: true));
    }

    private static void Build(GameObject root, bool respawn)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var colours = GameManager.Instance(root.Host)?.Configs?.ColorsConfig;
        var ally = colours?.GetColorForBattle(true) ?? new Color(0.23f, 0.48f, 0.84f);
        var enemy = colours?.GetColorForBattle(false) ?? new Color(0.84f, 0.27f, 0.25f);

        // Narrow enough to keep clear of the health bar on its left at any screen shape.
        var upper = Box(canvas, "Upper", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(520, 100));
        var group = upper.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var allyPlate = Box(upper, "Ally", new Vector2(0f, 0.5f), new Vector2(75, 0), new Vector2(140, 84));
        Img(allyPlate, sprites.RoundedRect, ally, sliced: true);
        var allyText = Label(ScreenUi.Stretch(allyPlate.CreateChild("Score")), "0", 54, Color.White);
        var enemyPlate = Box(upper, "Enemy", new Vector2(1f, 0.5f), new Vector2(-75, 0), new Vector2(140, 84));
        Img(enemyPlate, sprites.RoundedRect, enemy, sliced: true);
        var enemyText = Label(ScreenUi.Stretch(enemyPlate.CreateChild("Score")), "0", 54, Color.White);
        var timerPlate = Centre(upper, "Timer", Vector2.Zero, new Vector2(210, 100));
        Img(timerPlate, sprites.RoundedRect, Panel, sliced: true);
        Img(ScreenUi.Stretch(timerPlate.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        var timerText = Label(ScreenUi.Stretch(timerPlate.CreateChild("Time")), "00:00", 50, Color.White);
        var scores = upper.GameObject.AddComponent<TeamScoresView>(s =>
        {
            s.PlayerTeamScoresText = allyText;
            s.EnemyTeamScoresText = enemyText;
        });
        var timer = timerPlate.GameObject.AddComponent<ModeTimerView>(t => t.TimerText = timerText);

        GameObject? respawnPanel = null;
        Engine.UI.Widgets.Button? respawnButton = null;
        ModeTimerView? respawnTimer = null;
        if (respawn)
        {
            var panel = Centre(canvas, "Respawn", new Vector2(0, 40), new Vector2(760, 380));
            Img(panel, sprites.RoundedRect, ScreenUi.Navy with { A = 0.92f }, sliced: true);
            Img(ScreenUi.Stretch(panel.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
            Label(Centre(panel, "Title", new Vector2(0, 120), new Vector2(700, 60)), Localize(root, "Respawn_Title"), 44, ScreenUi.Gold);
            var countdown = Label(Centre(panel, "Countdown", new Vector2(0, 20), new Vector2(400, 110)), "", 90, Color.White);
            respawnTimer = countdown.GameObject.AddComponent<ModeTimerView>(t => t.TimerText = countdown);
            var buttonRt = Centre(panel, "Button", new Vector2(0, -120), new Vector2(460, 110));
            respawnButton = ScreenUi.BigButton(buttonRt, Localize(root, "Respawn_Button"), ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 42);
            respawnPanel = panel.GameObject;
            panel.GameObject.SetActive(false);
        }
        root.AddComponent<TeamDeathMatchWithRespawnUI>().Setup(group, respawnPanel, respawnButton, scores, timer, respawnTimer);
        AddMatchTimer(root, respawn ? null : timerText, timerPlate.GameObject);
    }

    // Every battle scene carries the stand-alone clock with the mode's HUD. The respawn mode's plate shows its own
    // countdown, so there the clock runs without a text.
    private static void AddMatchTimer(GameObject root, Text? text, GameObject plate)
    {
        var config = new ConfigReader().ReadResource<Match.Modes.MatchTimerConfig>(root.Host.Resources, Match.Modes.MatchTimer.ConfigPath);
        root.AddComponent<Match.Modes.MatchTimer>(t =>
        {
            t.Config = config;
            t._timerText = text;
            t.Plate = plate;
        });
    }

    // The mode makes this HUD outside the container, so the texts come from the app's localization directly.
    private static string Localize(GameObject root, string key) =>
        root.Host.Objects.FindObjectOfType<LocalizationManager>()?.GetLocalization(key) ?? key;
}
