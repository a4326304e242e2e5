/*
 * Checks that a pick of rewards turns into popups shown one after another, each with its amount
 * and icon and each removed after its own lifetime. The constructor registers the popup template
 * and the pool service before it builds the presenter on the HUD root. From then on a test raises
 * OnPicked through the fake Picks, steps the HUD and reads the popups back with Shown.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Pooling;
using Broadside.Game.Tests.Core;
using Broadside.Match.Loot;
using Broadside.Progression;

namespace Broadside.Game.Tests.BattleUi.Loot;

/// <summary>The pick-up popups of a fake loot system, pooled under a HUD canvas stepped at 60 frames a second.</summary>
public class LootPickPresenterTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly Picks _loot = new();
    private readonly LogLines _log;
    private readonly LootConfig _config = new()
    {
        LootPickUIView = LootPickTemplate.Path,
        LootUIViewLifetime = 2f,
        UISapwnDelay = 0.5f,
        ResourcePickViews =
        [
            new ResourcePickView { ResourceName = PlayerValueType.SoftCurrency, Icon = "resource_softcurrency" },
            new ResourcePickView { ResourceName = PlayerValueType.WoodCurrency, Icon = "resource_woodcurrency" },
        ],
    };

    public LootPickPresenterTests()
    {
        _log = new LogLines(_hud.Host);
        LootPickTemplate.Register(_hud.Engine.Resources);
        PoolService.Install(_hud.Engine);
        var owner = _hud.Root.GameObject.AddComponent<Owner>();
        // No reference is kept: the tests drive the presenter through the OnPicked event of _loot
        // and see it through the HUD's children.
        _ = new LootPickPresenter(_config, _loot, _hud.Root, owner);
        _hud.Step();
    }

    public void Dispose()
    {
        // The log lines listen on the host that _hud owns, so they are closed before it.
        _log.Dispose();
        _hud.Dispose();
    }

    private sealed class Owner : Behaviour
    {
    }

    private sealed class Picks : ILootPicks
    {
        public event Action<List<IReward>>? OnPicked;

        public void Pick(List<IReward> rewards) => OnPicked?.Invoke(rewards);
    }

    /// <summary>
    /// A reward that is not a currency, with a subject that has no pick view. It must be passed
    /// over without an error and without using up a turn in the spacing.
    /// </summary>
    private sealed class OtherReward : IReward
    {
        public PlayerValueType RewardSubject => PlayerValueType.Exp;
        public int RewardAmount => 9;
    }

    /// <summary>
    /// Popups that went back to the pool must not turn up here; the checks for an empty list rest
    /// on that.
    /// </summary>
    private List<(string Text, Broadside.Engine.Sprites.Sprite? Icon)> Shown() =>
        _hud.Root.GameObject.GetComponentsInChildren<LootPickUIView>().Select(v => (v.Description.Value, v.Icon.Sprite)).ToList();

    [Fact]
    public void EachResourceOfAPickPopsUpInTurnWithItsIconAndGoesBackAfterItsLifetime()
    {
        var picked = new List<IReward> { new CurrencyReward(PlayerValueType.SoftCurrency, 50), new OtherReward(), new CurrencyReward(PlayerValueType.WoodCurrency, 3) };
        _loot.Pick(picked);
        // The loot reuses its list for the next pick straight away.
        picked.Clear();
        _hud.Step();
        var coin = ResourcePickIcons.Get(_hud.Engine, "resource_softcurrency");
        var wood = ResourcePickIcons.Get(_hud.Engine, "resource_woodcurrency");
        Assert.Equal([("+50", coin)], Shown());
        // With a spacing of 0.5 s and a lifetime of 2 s, the reads fall at about 0.42 s (coin
        // alone), 0.62 s (both), 2.12 s (coin gone) and 2.62 s (wood gone too).
        _hud.Wait(0.4f);
        Assert.Single(Shown());
        _hud.Wait(0.2f);
        Assert.Equal([("+50", coin), ("+3", wood)], Shown());
        // Each goes after its own lifetime.
        _hud.Wait(1.5f);
        Assert.Equal([("+3", wood)], Shown());
        _hud.Wait(0.5f);
        Assert.Empty(Shown());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void APickThatGaveNothingShowsNothing()
    {
        _loot.Pick([]);
        _hud.Wait(1f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void AResourceWithoutAPickViewEndsItsPickWithAnError()
    {
        _loot.Pick([new CurrencyReward(PlayerValueType.SoftCurrency, 50), new CurrencyReward(PlayerValueType.StoneCurrency, 4), new CurrencyReward(PlayerValueType.WoodCurrency, 3)]);
        // Three popups would have come by 1.0 s and the first lives until 2 s, so at 1.5 s a lone
        // "+50" means that the failing resource also stopped the one after it.
        _hud.Wait(1.5f);
        Assert.Equal(["+50"], Shown().Select(s => s.Text));
        Assert.Contains(_log.Errors, l => l.Contains("StoneCurrency", StringComparison.Ordinal));
    }
}
