using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// One pick-up popup: the amount with a plus sign and the resource's icon. Its animation rises it out of its
/// place while it fades in, holds, then fades as it goes on up; <see cref="SetData"/> plays it from the start.
/// </summary>
public sealed class LootPickUIView : Behaviour
{
    private const float FadeIn = 0.2f;
    private const float Hold = 1.6f;
    private const float FadeOut = 0.5f;
    private const float Rise = 60f;

    private Image _icon = null!;
    private Text _description = null!;
    private CanvasGroup _group = null!;
    private RectTransform _body = null!;
    private float _time = float.PositiveInfinity;

    /// <summary>The name of the popup's animation.</summary>
    public string AnimationName { get; set; } = "LootUIAnimation";

    public Image Icon => _icon;

    public Text Description => _description;

    public CanvasGroup Group => _group;

    public void SetParts(RectTransform body, Image icon, Text description, CanvasGroup group)
    {
        _body = body;
        _icon = icon;
        _description = description;
        _group = group;
    }

    public void SetData(Sprite? icon, string description)
    {
        _icon.Sprite = icon;
        _icon.GameObject.SetActive(icon is not null);
        _description.Value = description;
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(_time))
            return;
        _time += Host.Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float alpha = _time < FadeIn ? _time / FadeIn
            : _time < FadeIn + Hold ? 1f
            : Math.Max(0f, 1f - (_time - FadeIn - Hold) / FadeOut);
        float rise = _time < FadeIn ? _time / FadeIn * 0.5f : 0.5f + Math.Min(1f, (_time - FadeIn) / (Hold + FadeOut)) * 0.5f;
        _group.Alpha = alpha;
        _body.AnchoredPosition = new Vector2(0f, rise * Rise);
    }
}
