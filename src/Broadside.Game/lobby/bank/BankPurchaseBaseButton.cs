using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>A pack card's buy button: a click buys at the price it was last set to; the discount mark shows an offer.</summary>
public abstract class BankPurchaseBaseButton : Behaviour
{
    private Button? _button;

    /// <summary>Shown while the pack sells at its offer price.</summary>
    public GameObject? DiscountMark { get; set; }

    public Button Button => _button ??= GameObject.GetComponent<Button>()!;

    public abstract void OnPurchaseClick();

    public virtual void ActivateDiscount(bool active) => DiscountMark?.SetActive(active);

    protected override void Awake() => _button = GameObject.GetComponent<Button>();

    protected override void OnEnable() => Button.OnClick.AddListener(OnPurchaseClick);

    protected override void OnDisable() => Button.OnClick.RemoveListener(OnPurchaseClick);
}
