using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The whole game as a new player plays it, headless, from a fresh store, every press a touch on a widget: the
/// tutorial battle and the lobby's tutorial, a battle with the ship it leads into, then one battle with each
/// ship of <see cref="Voyages"/> chosen on the start screen's carousel, abilities and all; then the lobby's
/// screens one after another (the treasure map's quest, the harbour, the workshop, the bank through the local
/// store, the settings' language). What each screen showed the player is kept in <see cref="Ledger"/>.
/// </summary>
internal sealed class WholeGameRoad : IDisposable
{
    /// <summary>The ship sailed on each map after the first battle, in order: every ship with a weapon of its own.</summary>
    public static readonly (string Map, string Ship)[] Voyages =
    [
        ("Map_Archipelago", "Hum_Frigate"),
        ("Map_Reef", "Turtle_Ship"),
        ("Map_Storm", "Undead_Ship"),
        ("Map_Bay", "Dragon_Ship"),
    ];

    private const float TutorialLimit = 180f;

    private readonly string? _storeFolder;
    private readonly int _voyages;
    private readonly List<AbilityType> _abilitiesUsed = [];
    private int _lootPicked;

    /// <param name="saves">The saved game's store and the local store's ledger folder, both kept when disposed; a
    /// store in memory and a ledger in a temporary folder unless given.</param>
    /// <param name="voyages">How many of <see cref="Voyages"/> to sail before the lobby's tour.</param>
    public WholeGameRoad(string assetsRoot, int seed, (Engine.Storage.IPreferenceStore Store, string LedgerFolder)? saves = null, int? voyages = null)
    {
        _voyages = voyages ?? Voyages.Length;
        string folder;
        if (saves is { } given)
            folder = given.LedgerFolder;
        else
        {
            folder = _storeFolder = Path.Combine(Path.GetTempPath(), $"broadside-road-store-{Environment.ProcessId}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(folder);
        }
        var store = NewLocalStore(assetsRoot, folder, () => $"tx-{++_transactions}");
        Road = new RoadRun(assetsRoot, seed, firstLaunch: true, storeService: store, store: saves?.Store);
        Store = store;
    }

    /// <summary>The local store on the ledger in <paramref name="folder"/>, at the road's fixed time.</summary>
    public static LocalStore NewLocalStore(string assetsRoot, string folder, Func<string> newTransactionId) =>
        new(Path.Combine(folder, LocalStore.LedgerFileName),
            () => LocalStoreCatalogue.Parse(File.ReadAllText(Path.Combine(assetsRoot, LocalStoreCatalogue.AssetPath))),
            new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero)), newTransactionId);

    private int _transactions;

    public RoadRun Road { get; }

    public LocalStore Store { get; }

    public TestGame Game => Road.Game;

    public IPlayerProfileManager Profile => Road.Profile;

    public ScreensController Screens => Road.Screens;

    /// <summary>Per battle, in order: the abilities used, the dragon's flights, the crates picked and the medals on the result screen.</summary>
    public List<BattleExtras> Extras { get; } = [];

    /// <summary>Lines of what the road did and saw, for the transcript.</summary>
    public List<string> Log { get; } = [];

    public void Play()
    {
        var events = Game.Resolve<EventsManager>();
        events.Battle.OnLocalPlayerAbilityUsed += _abilitiesUsed.Add;
        events.Battle.OnLocalPlayerPickedLoot += () => _lootPicked++;
        Game.Host.Engine.Scenes.SceneLoaded += scene => Road.Scenes.Add(scene.Name);
        var match = PlayTutorials();
        Road.Captain.UseAbilities = true;
        for (int battle = 1; ; battle++)
        {
            var lobby = PlayToLobby(battle, match);
            if (battle > _voyages)
            {
                TourTheLobby(lobby);
                return;
            }
            var (map, ship) = Voyages[battle - 1];
            Choose(lobby, ship);
            var before = match;
            Road.Finger.Tap(lobby.Widgets.BattleButton.GameObject);
            Road.Await($"battle {battle}: the match search", () => Screens.CurrentScreen as MatchSearchScreen);
            match = Road.Await($"battle {battle + 1}: its battle after the search", () =>
                MatchManager.Instance(Game.Host.Engine) is { } m && m != before && m.IsAlive() && m.MainPlayer?.ShipView is not null ? m : null);
            Assert.True(match.GameObject.Scene.Name == map, $"battle {battle + 1} is on {match.GameObject.Scene.Name}, not {map}");
        }
    }

    public void Dispose()
    {
        Road.Dispose();
        if (_storeFolder is not null && Directory.Exists(_storeFolder))
            Directory.Delete(_storeFolder, recursive: true);
    }

    /// <summary>The tutorial battle and the lobby's tutorial, by touches, to the battle the lobby's Fight opens.</summary>
    private MatchManager PlayTutorials()
    {
        var tutorials = Game.Resolve<TutorialManager>();
        var finger = Road.Finger;
        var logic = Road.Await("the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Assert.Equal(TutorialName.Tutorial1Part1, logic.TutorialName);
        var first = Road.Await("the tutorial battle", () => MatchManager.Instance(Game.Host.Engine) is { } m && m.IsAlive() ? m : null);
        Continue("Tutorial_Intro");
        var hud = Game.Resolve<MatchScreenManager>().MatchScreen!;
        Road.Await("the swipe objective", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null);
        var at = new Vector2(Game.Host.Engine.Screen.Width * 0.5f, Game.Host.Engine.Screen.Height * 0.4f);
        Game.Host.Input.TouchDown(7, at);
        for (int i = 1; i <= 10; i++)
        {
            Game.Host.Step();
            Game.Host.Input.TouchMove(7, at + new Vector2(30f * i, 0f));
        }
        Game.Host.Input.TouchUp(7);
        Game.Host.Step();
        Road.Await("the pointer at the forward gear", () => logic.Cursor!.ActiveType != TutorialCursorType.None ? logic.Cursor : null);
        finger.Tap(hud.GetTutorialButton("Move_Forward")!);
        Road.Point?.Invoke("tutorial", []);
        Road.Await("the marked waters reached", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Sink" ? logic : null, TutorialLimit);
        var target = Assert.Single(first.Players, p => !p.Equals(first.MainPlayer));
        float start = Road.Now;
        while (target.Health > 0f)
        {
            Assert.True(Road.Now - start < TutorialLimit, $"the tutorial's target is still afloat ({target.Health:0})");
            Road.Captain.Tick();
            Game.Host.Step();
        }
        Road.Captain.LiftAll();
        Continue("Tutorial_Victory");
        var end = Road.Await("the tutorial's result screen", () => Screens.CurrentScreen is BattleEndScreen s && s.GameObject.ActiveInHierarchy ? s : null);
        var next = end.Parts.GetRewardsButton;
        Road.Await("the tutorial result's Continue", () => next.GameObject.ActiveInHierarchy && next.Interactable ? next : null);
        Log.Add($"tutorial battle: {Lines(end.ScreenParams.Rewards)}");
        Ledger.AddRange(end.ScreenParams.Rewards);
        finger.Tap(next.GameObject);
        var harbour = end.Parts.ToHarborButton.GameObject;
        Road.Await("the tutorial result's Harbour", () => harbour.ActiveInHierarchy ? harbour : null);
        finger.Tap(harbour);
        Road.Await("the lobby tutorial", () => tutorials.LaunchedTutorialLogic is { TutorialName: TutorialName.Tutorial1Part2 } ? tutorials : null);
        Continue("Tutorial_Lobby");
        var lobby = Road.Await("the start screen", () => Screens.CurrentScreen as UIStartScreen);
        var fight = lobby.GetTutorialButton("FightButton")!;
        Road.Await("the pointer at Fight", () => tutorials.LaunchedTutorialLogic?.Cursor?.ActiveType == TutorialCursorType.PointerLarge ? fight : null);
        finger.Tap(fight);
        Assert.False(tutorials.TutorialLaunched);
        return Road.Await("the battle after the lobby's tutorial", () =>
            MatchManager.Instance(Game.Host.Engine) is { } m && m != first && m.IsAlive() && m.MainPlayer?.ShipView is not null ? m : null);
    }

    /// <summary>One battle played to its result screen, its cards read, and Harbour to the lobby.</summary>
    private UIStartScreen PlayToLobby(int battle, MatchManager match)
    {
        _abilitiesUsed.Clear();
        _lootPicked = 0;
        int flights = Road.Captain.DragonFlights;
        var end = Road.PlayBattle(battle, match);
        var record = Road.Results[^1];
        int medals = 0;
        foreach (var medal in end.Parts.MedalsContainer.GetComponentsInChildren<MedalPostCombatView>())
        {
            if (medal.GameObject.ActiveSelf)
                medals++;
        }
        Extras.Add(new BattleExtras([.. _abilitiesUsed], Road.Captain.DragonFlights - flights, _lootPicked, medals));
        Ledger.AddRange(record.Rewards);
        var harbour = end.Parts.ToHarborButton.GameObject;
        Road.Await($"battle {battle}: the result screen's Harbour button", () => harbour.ActiveInHierarchy ? harbour : null);
        Road.Finger.Tap(harbour);
        var lobby = Road.Await($"battle {battle}: the lobby after Harbour", () =>
            Game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName && Screens.CurrentScreen is UIStartScreen s && s.GameObject.ActiveInHierarchy ? s : null);
        int levels = Road.LevelUps.Count;
        Road.CloseLevelPopups(battle, Attend);
        // The treasure map's first tutorial opens the map itself and tells its story over it; the player then
        // closes it as any other screen, and a level-up held back under the map shows on the start screen.
        if (Screens.CurrentScreen is TreasureMapScreen opened)
        {
            Log.Add($"battle {battle}: the tutorial opened the treasure map");
            Road.Finger.Tap(opened.ButtonBack.GameObject);
            Road.Await($"battle {battle}: the start screen after the treasure map", () =>
                Screens.CurrentScreen == lobby && lobby.GameObject.ActiveInHierarchy ? lobby : null);
            Road.CloseLevelPopups(battle, Attend);
        }
        for (int i = levels; i < Road.LevelUps.Count; i++)
            Ledger.AddRange(Road.LevelUps[i].Rewards);
        return lobby;
    }

    /// <summary>
    /// The lobby's screens that change the profile, each reached from the start screen and left by its back
    /// button: the treasure map's finished quest claimed, the harbour's Armory built, the first ship's broadside guns bought
    /// in the workshop and a stat of theirs raised a rank, a gem pack bought in the bank through the local store's sheet,
    /// and the settings' language set to Russian and back.
    /// </summary>
    private void TourTheLobby(UIStartScreen lobby)
    {
        ClaimMapQuest(lobby);
        RaiseBuilding(lobby, PortBuildingId.Armory);
        Choose(lobby, Game.Manager.Configs!.GetShipsToSelect()[0]);
        BuyAndRaiseModule(lobby, UpgradeWorkshopState.WeaponsLeftRight);
        BuyStorePack(lobby, "hard_small");
        SwitchLanguage(lobby, "ru");
        SwitchLanguage(lobby, "en");
    }

    private T Open<T>(Engine.UI.Widgets.Button button, string what)
        where T : BaseScreen
    {
        Road.Finger.Tap(button.GameObject);
        var screen = Road.Await(what, () => Screens.CurrentScreen as T ?? Screens.CurrentPopup as T);
        Game.Host.StepFrames(30);
        return screen;
    }

    private void Back(Engine.UI.Widgets.Button button, UIStartScreen lobby, string from)
    {
        Road.Finger.Tap(button.GameObject);
        // A won battle may have the lobby offer the rating screen first: the road puts it off.
        var next = Road.Await($"the start screen after {from}", () => Screens.CurrentScreen == lobby && lobby.GameObject.ActiveInHierarchy ? lobby
            : Screens.CurrentScreen is Broadside.Lobby.RateAppScreen ? Screens.CurrentScreen : null);
        if (next is Broadside.Lobby.RateAppScreen rate)
        {
            Game.Host.StepFrames(30);
            Road.Finger.Tap((rate.LaterButton.GameObject.ActiveInHierarchy ? rate.LaterButton : rate.NeverAgainButton).GameObject);
            Road.Await($"the start screen after the rating screen", () => Screens.CurrentScreen == lobby && lobby.GameObject.ActiveInHierarchy ? lobby : null);
        }
        Game.Host.StepFrames(30);
        DealWithPopups();
    }

    private void ClaimMapQuest(UIStartScreen lobby)
    {
        var map = Open<TreasureMapScreen>(lobby.Widgets.TreasureButton.Button!, "the treasure map");
        DealWithPopups();
        var panel = map.QuestsPanel!;
        var item = panel.Items.Values.FirstOrDefault(i => i.ShownState == QuestState.Finished);
        Assert.True(item is not null, $"the treasure map shows no quest to claim: {string.Join(", ", panel.Items.Values.Select(i => $"{i.Quest?.Id}:{i.ShownState}"))}");
        var quest = item!.Quest!;
        Road.Point?.Invoke("quest", [quest.Reward]);
        Road.Finger.Tap(item.Parts.GetReward.GameObject);
        Log.Add($"quest {quest.Id} claimed: {quest.Reward}");
        Claimed.Add(quest.Id);
        Ledger.Add(quest.Reward);
        // The part flies onto the map and is revealed; an interim reward it reaches comes in a popup.
        Game.Host.StepFrames(240);
        DealWithPopups();
        Back(map.ButtonBack, lobby, "the treasure map");
    }

    private void RaiseBuilding(UIStartScreen lobby, PortBuildingId id)
    {
        var port = Open<PortScreen>(lobby.Widgets.PortButton, "the harbour");
        var tab = port.SwitchButtons.First(b => b.ID == id);
        Road.Finger.Tap(tab.SwitchButton!.GameObject);
        Game.Host.StepFrames(60);
        var window = port.UpgradeWindow;
        int stone = ShownCost(window.StoneRequirement), wood = ShownCost(window.WoodRequirement);
        var raise = window.UpgradeButton!.RootButton!;
        // The new level's coins and gems are not on the popup's cards (those show shards and packs): the level's own data says them.
        var rewards = Game.Manager.Configs!.PortBuildingsConfig.BuildingDatas.First(b => b.PortBuildingId == id).GetNextUpgradeData(Profile.PortProfileData.GetData(id).CurrentLevel).Reward;
        Assert.True(raise.Interactable, $"the {id} cannot be raised: stone {Text(window.StoneRequirement.CostText)}, wood {Text(window.WoodRequirement.CostText)}");
        Road.Point?.Invoke("building", [new CurrencyReward(PlayerValueType.StoneCurrency, -stone), new CurrencyReward(PlayerValueType.WoodCurrency, -wood), .. rewards]);
        Road.Finger.Tap(raise.GameObject);
        Ledger.Add(new CurrencyReward(PlayerValueType.StoneCurrency, -stone));
        Ledger.Add(new CurrencyReward(PlayerValueType.WoodCurrency, -wood));
        var popup = Road.Await($"the {id}'s new level popup", () => Screens.CurrentPopup as PortNewLevelPopUp);
        Game.Host.StepFrames(30);
        Log.Add($"{id} raised to {Text(popup.LevelText)} for stone {stone}, wood {wood}; {popup.FilledCards} cards: {Lines(rewards)}");
        Ledger.AddRange(rewards);
        Road.Finger.Tap(popup.CloseButton!.GameObject);
        Road.Await($"the {id}'s popup closing", () => Screens.CurrentPopup != popup ? port : null);
        Game.Host.StepFrames(30);
        Back(port.Back, lobby, "the harbour");
    }

    private void BuyAndRaiseModule(UIStartScreen lobby, UpgradeWorkshopState part)
    {
        string ship = lobby.PresentedShipId!;
        var workshop = Open<ShipWorkshopScreen>(lobby.Widgets.UpgradesButton, "the workshop");
        var section = workshop.UpgradeWorkshopStates.First(s => s.UpgradeWorkshopState == part);
        var page = Open<ModuleUpgradeScreen>(section.WorkshopButton.Button, $"the {part} modules");
        var widgets = page.Widgets;
        Assert.True(widgets.PurchaseButton.GameObject.ActiveInHierarchy, $"the {part} module of {ship} cannot be bought");
        int price = Number(widgets.PurchasePriceText);
        Road.Point?.Invoke("module", [new CurrencyReward(PlayerValueType.SoftCurrency, -price)]);
        Road.Finger.Tap(widgets.PurchaseButton.GameObject);
        Game.Host.StepFrames(30);
        Ledger.Add(new CurrencyReward(PlayerValueType.SoftCurrency, -price));
        var row = page.StatItemViews[0];
        int raise = Number(row.UpgradePrice);
        Road.Point?.Invoke("stat", [new CurrencyReward(PlayerValueType.SoftCurrency, -raise)]);
        Road.Finger.Tap(row.UpgradeButton!.GameObject);
        Game.Host.StepFrames(30);
        Ledger.Add(new CurrencyReward(PlayerValueType.SoftCurrency, -raise));
        Log.Add($"{ship} {part} module bought for {price}, {row.StatId} raised for {raise}");
        Module = (ship, part);
        Road.Finger.Tap(widgets.BackButton.GameObject);
        Road.Await("the workshop after the modules", () => Screens.CurrentScreen as ShipWorkshopScreen);
        Game.Host.StepFrames(30);
        Back(workshop.BackButton, lobby, "the workshop");
    }

    private void BuyStorePack(UIStartScreen lobby, string pack)
    {
        var bank = Open<BankScreen>(lobby.Widgets.BankButton, "the bank");
        var card = bank.Items[pack];
        var buy = card.Parts.StoreButton;
        Road.Finger.Tap(buy.GameObject);
        var sheet = Road.Await("the store's sheet", () => Screens.CurrentPopup as MessageBoxPopup);
        Game.Host.StepFrames(10);
        Road.Point?.Invoke("bank", card.Pack!.Rewards);
        Road.Finger.Tap(sheet.Option1View.GameObject);
        Game.Host.StepFrames(30);
        Log.Add($"pack {pack} bought: {Lines(card.Pack!.Rewards)}");
        Ledger.AddRange(card.Pack.Rewards);
        DealWithPopups();
        Back(bank.Parts.BackButton, lobby, "the bank");
    }

    private void SwitchLanguage(UIStartScreen lobby, string code)
    {
        var settings = Open<SettingsScreen>(lobby.Widgets.SettingsButton, "the settings");
        var choose = Open<ChooseLanguageScreen>(settings.LanguageButton, "the languages");
        var item = choose.Items.First(i => i.Data.LanguageCode == code);
        Road.Finger.Tap(item.Button.GameObject);
        Game.Host.StepFrames(10);
        Road.Point?.Invoke("language", []);
        Road.Finger.Tap(choose.SaveButton.GameObject);
        Road.Await("the settings after the language", () => Screens.CurrentScreen as SettingsScreen ?? Screens.CurrentPopup as SettingsScreen);
        Game.Host.StepFrames(10);
        string label = Text(settings.LanguageLabel);
        Back(settings.BackButton, lobby, "the settings");
        string caption = string.Join(" ", lobby.Widgets.BattleButton.GetComponentsInChildren<Engine.UI.Text>().Select(Text).Where(t => t.Length > 0));
        Log.Add($"language {code}: the settings say {label}, the start screen's battle button {caption}");
        Languages.Add((code, caption));
    }

    /// <summary>Taps through the story dialogs and reward popups a screen puts up.</summary>
    private void DealWithPopups()
    {
        for (int round = 0; Screens.CurrentPopup is { } popup; round++)
        {
            Assert.True(round < 20, $"the popup {popup.GetType().Name} does not close");
            Attend(popup);
            Game.Host.StepFrames(10);
        }
    }

    private static int ShownCost(PortBuildingResourceRequirement requirement) =>
        requirement.Root is { ActiveSelf: true } ? int.Parse(Text(requirement.CostText).Split('/')[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture) : 0;

    private static int Number(Engine.UI.Text? text)
    {
        string digits = new([.. Text(text).Where(char.IsDigit)]);
        return digits.Length == 0 ? 0 : int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Text(Engine.UI.Text? text) => System.Text.RegularExpressions.Regex.Replace(text?.Value ?? "", "<[^>]+>", "");

    /// <summary>The ship and the workshop part whose module the road bought and raised.</summary>
    public (string Ship, UpgradeWorkshopState Part) Module { get; private set; }

    /// <summary>The map quests claimed, in order.</summary>
    public List<string> Claimed { get; } = [];

    /// <summary>Each language chosen and the start screen's battle button's caption under it.</summary>
    public List<(string Code, string Caption)> Languages { get; } = [];

    /// <summary>The next ship arrow tapped until the start screen presents <paramref name="ship"/>.</summary>
    private void Choose(UIStartScreen lobby, string ship)
    {
        for (int taps = 0; lobby.PresentedShipId != ship; taps++)
        {
            Assert.True(taps < 10, $"the carousel never came to {ship}; it shows {lobby.PresentedShipId}");
            Road.Finger.Tap(lobby.Widgets.NextShipButton.GameObject);
            Game.Host.StepFrames(20);
        }
        Assert.True(Profile.ShipsData.GetData(ship) is { IsPlayable: true }, $"{ship} is not the player's to sail");
    }

    /// <summary>One tap on a story dialog the lobby put up; any other popup fails the road.</summary>
    private void Attend(BaseScreen popup)
    {
        Assert.True(popup is DialogPopup, $"the lobby shows {popup.GetType().Name}, which the road does not expect");
        var dialog = (DialogPopup)popup;
        Log.Add($"dialog {dialog.CurrentDialogName}");
        Road.Finger.Tap(dialog.ContinueButton.GameObject);
    }

    // Taps the dialog's continue button until the dialog named is over.
    private void Continue(string dialog)
    {
        var popup = Road.Await($"the dialog {dialog}", () => Screens.CurrentPopup is DialogPopup d && d.CurrentDialogName == dialog ? d : null, TutorialLimit);
        for (int taps = 0; Screens.CurrentPopup == popup; taps++)
        {
            Assert.True(taps < 10, $"the dialog {dialog} did not end");
            Road.Finger.Tap(popup.ContinueButton.GameObject);
        }
    }

    /// <summary>Everything the screens said the player got (positive) or paid (negative), in order.</summary>
    public List<IReward> Ledger { get; } = [];

    public static string Lines(IEnumerable<IReward?> rewards) => string.Join(", ", rewards.Select(r => r?.ToString() ?? "?"));

    /// <summary>What a battle had beyond its cards.</summary>
    public sealed record BattleExtras(List<AbilityType> Abilities, int DragonFlights, int LootPicked, int Medals);
}
