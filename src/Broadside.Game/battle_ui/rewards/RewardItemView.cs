/*
 * Shows one reward on a card by choosing among prepared content variants. SetupContents has to
 * hand over the variants first, because building, the type check and the button listeners walk
 * that array. Init and SetReward may then come in either order: the later one finds the other's
 * value and calls Build, which runs SetView. Show picks a sound from the reward alone and SetScale
 * only resizes, so neither needs the services given to Init.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// One reward card: the content variant of the reward's subject is shown and its number counts up; battle
/// statistics end their count with a white pulse. A card made before its services keeps its reward and is
/// built when they arrive, once.
/// </summary>
public class RewardItemView : Behaviour
{
    private ItemViewContent[] _viewContents = [];
    private LayoutElement? _layoutElement;
    /// <summary>
    /// True once the present reward is drawn. SetReward clears it, and a second Init swaps the
    /// services without drawing again.
    /// </summary>
    private bool _viewIsSet;

    public float CounterDuration { get; set; } = 0.5f;

    public float CounterInterval { get; set; } = 0.04f;

    public float BattleHighlightDuration { get; set; } = 0.2f;

    public RewardCardServices? Services { get; private set; }

    public CurrencyReward? Reward { get; private set; }

    public IReadOnlyList<ItemViewContent> Contents => _viewContents;

    public bool ViewIsSet => _viewIsSet;

    /// <summary>A content variant's button was tapped; gives the card.</summary>
    public event Action<RewardItemView>? Clicked;

    public void SetupContents(ItemViewContent[] contents, LayoutElement? layoutElement)
    {
        _viewContents = contents;
        _layoutElement = layoutElement;
    }

    /// <summary>The services arrive: a card given its reward before is built now.</summary>
    public void Init(RewardCardServices services)
    {
        Services = services;
        if (Reward is not null && !_viewIsSet)
            Build();
    }

    public void SetReward(CurrencyReward reward)
    {
        // A null throws before anything is assigned, so the card keeps its former reward and flag.
        Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        _viewIsSet = false;
        if (Services is not null)
            Build();
    }

    /// <summary>Multiplies the layout's minimum width and the card's height.</summary>
    public void SetScale(float scale)
    {
        // Both sizes are multiplied in place, so calls compound: 0.5 twice leaves a quarter.
        if (_layoutElement is not null)
            _layoutElement.MinWidth *= scale;
        var rt = (RectTransform)Transform;
        rt.SizeDelta = rt.SizeDelta with { Y = rt.SizeDelta.Y * scale };
    }

    /// <summary>
    /// An empty array gives false. The presenter then leaves out SetReward and Show but still
    /// scales and keeps the card.
    /// </summary>
    public virtual bool HasViewForType(PlayerValueType type)
    {
        foreach (var content in _viewContents)
        {
            if (content.ValueType == type)
                return true;
        }
        return false;
    }

    /// <summary>The card's appear sound.</summary>
    public virtual void Show()
    {
        // Without a reward the subject is null, which matches no case, so the card stays silent,
        // as it does for subjects not listed.
        switch (Reward?.RewardSubject)
        {
            case PlayerValueType.Exp:
                Post("Play_Get_EXP");
                break;
            case PlayerValueType.SoftCurrency:
                Log.Info("play sound get coins");
                Post("Play_Get_Coins");
                break;
            case PlayerValueType.BattleKills or PlayerValueType.BattleDamage or PlayerValueType.BattleAssists:
                Post("Play_Show_Combat_Statistics");
                break;
        }
    }

    protected void Post(string eventName) => Host.Services.Get<AudioService>()?.PostEvent(eventName, GameObject);

    protected virtual void SetView()
    {
        var reward = Reward!;
        foreach (var content in _viewContents)
        {
            bool mine = content.ValueType == reward.RewardSubject;
            // Bodies that do not match are switched off too, so a card given a second reward drops
            // the first one's variant.
            content.Body?.SetActive(mine);
            if (!mine)
                continue;
            // With no localization, or no text found, the key itself is shown.
            if (content.Caption is { } caption && content.CaptionKey is { } key)
                caption.Value = Services?.Localization?.GetLocalization(key) ?? key;
            if (content.ValueText is { } text)
            {
                bool battle = CoreUtils.IsBattleValue(reward.RewardSubject);
                text.AnimateCounter(new CounterParameters
                {
                    Value = reward.RewardAmount,
                    AnimationTime = CounterDuration,
                    Interval = CounterInterval,
                    Delay = 0.5f,
                    OnComplete = battle ? () => text.Highlight(BattleHighlightDuration, 1.2f, Color.White) : null,
                });
            }
            // The tint needs the ship named by the reward's data and the colour config; if either
            // is missing the icon keeps its colour.
            if (reward.RewardSubject == PlayerValueType.ShardCurrency && content.Icon is { } icon
                && Services?.Configs?.GetShip(reward.Data) is { } ship && Services.Configs.ColorsConfig is { } colors)
                icon.Color = colors.GetGradeColor(ship.Grade);
        }
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable: without the removal there, enabling again would add the listener
        // twice and one tap would raise Clicked twice.
        foreach (var content in _viewContents)
            content.Button?.OnClick.AddListener(OnButton);
    }

    protected override void OnDisable()
    {
        foreach (var content in _viewContents)
            content.Button?.OnClick.RemoveListener(OnButton);
    }

    private void OnButton() => Clicked?.Invoke(this);

    private void Build()
    {
        // Set before drawing, so an Init called from within SetView cannot build a second time.
        _viewIsSet = true;
        SetView();
    }
}
