using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Weapons;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The super-fire gauge beside the fire button: while the button is held the fill climbs, each charge level reached
/// lights its divider with a little pop, and the level texts say what each level multiplies the damage by. After a
/// charged shot the fill eases back to empty and every divider goes dark. Hidden for a ship none of whose guns charge.
/// </summary>
public sealed class SuperWeaponHoldView : Behaviour
{
    public const string LevelKey = "super_fire_level";

    private static readonly Color DividerOff = new(1f, 1f, 1f, 0.22f);
    private static readonly Color DividerOn = ScreenUi.Gold;

    private readonly string[] _formatted = new string[8];
    private readonly float[] _shownValues = new float[8];
    private float[] _popStarted = [];
    private ShipWeaponController? _playerWeaponController;
    private bool _init;
    private int _statesVisualized;

    public float ResetSpeed { get; set; } = 2f;

    public float ScalingTime { get; set; } = 0.3f;

    public Vector2 IncreaseDividerSize { get; set; } = new(54f, 10f);

    public Vector2 NormalDividerSize { get; set; } = new(40f, 6f);

    public CanvasGroup? Visibility { get; set; }

    public Image? FillBar { get; set; }

    public Image[] DividerStates { get; set; } = [];

    public Text[] DamageStatesValuesText { get; set; } = [];

    /// <summary>The local ship's guns, asked for until there are some.</summary>
    public Func<ShipWeaponController?>? Guns { get; set; }

    /// <summary>"{0}x" in the player's language.</summary>
    public Func<string, object?[], string>? Localize { get; set; }

    public int StatesVisualized => _statesVisualized;

    private const float GaugeWidth = 46f;
    private const float GaugeHeight = 200f;
    private const float Rim = 6f;
    private const float TagGap = 6f;
    private const float TagWidth = 64f;
    private const float TagHeight = 30f;
    private const float ClearOfButton = 8f;

    /// <summary>
    /// Builds the gauge beside the fire button's <paramref name="holder"/>, on its right, as the holder's sibling.
    /// Each level's text stands on a tag of its own left of the gauge, a gap off its rim; the gauge stands high
    /// enough that even the lowest tag clears the round button, whose gold face would swallow white text.
    /// </summary>
    public static SuperWeaponHoldView Build(RectTransform holder, Func<ShipWeaponController?> guns, Func<string, object?[], string>? localize, int levels = 3)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var icons = HudSprites.Of(holder.Host);
        var sprites = ScreenUi.Sprites(holder.GameObject);
        var parent = holder.Parent as RectTransform ?? holder;
        var origin = parent == holder ? Vector2.Zero : holder.AnchoredPosition;
        var anchor = parent == holder ? new Vector2(0.5f, 0.5f) : holder.AnchorMin;
        float x = holder.SizeDelta.X / 2f + 42f;
        float tagLeft = x - GaugeWidth / 2f - Rim - TagGap - TagWidth;
        float radius = holder.SizeDelta.X / 2f + ClearOfButton;
        float dx = MathF.Max(0f, tagLeft);
        float lowestTag = MathF.Sqrt(MathF.Max(0f, radius * radius - dx * dx)) + TagHeight / 2f;
        float y = lowestTag - (LevelHeight(0, levels) - 0.5f) * GaugeHeight;
        var rt = Box(parent, "SuperFire", anchor, origin + new Vector2(x, y), new Vector2(GaugeWidth, GaugeHeight));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        Img(ScreenUi.Stretch(rt.CreateChild("Back"), -Rim), sprites.RoundedRect, Panel, sliced: true);
        var track = ScreenUi.Stretch(rt.CreateChild("Track"), 8f);
        Img(track, sprites.RoundedRect, PanelDeep, sliced: true);
        var fill = Img(ScreenUi.Stretch(track.CreateChild("Fill"), 2f), icons.Disc, ScreenUi.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        var dividers = new Image[levels];
        var texts = new Text[levels];
        for (int i = 0; i < levels; i++)
        {
            // Level i's divider sits where the fill reaches it.
            float at = LevelHeight(i, levels);
            var d = Box(rt, "Divider" + i, new Vector2(0.5f, at), Vector2.Zero, new Vector2(40f, 6f));
            dividers[i] = Img(d, sprites.RoundedRect, DividerOff, sliced: true);
            var tag = Box(rt, "Level" + i, new Vector2(0f, at), new Vector2(-Rim - TagGap - TagWidth / 2f, 0f), new Vector2(TagWidth, TagHeight));
            Img(ScreenUi.Stretch(tag.CreateChild("Back")), sprites.RoundedRect, Panel, sliced: true);
            texts[i] = Label(ScreenUi.Stretch(tag.CreateChild("Text"), 4f), "", 22, ScreenUi.Body);
        }
        return rt.GameObject.AddComponent<SuperWeaponHoldView>(v =>
        {
            v.Visibility = group;
            v.FillBar = fill;
            v.DividerStates = dividers;
            v.DamageStatesValuesText = texts;
            v.Guns = guns;
            v.Localize = localize;
        });
    }

    // Where on the gauge, from its foot, the fill reaches level i.
    private static float LevelHeight(int i, int levels) => (i + 1f) / levels * 0.94f + 0.03f;

    protected override void Awake()
    {
        _popStarted = new float[DividerStates.Length];
        Array.Fill(_popStarted, float.NegativeInfinity);
        Array.Fill(_shownValues, float.NaN);
        if (Visibility is not null)
            Visibility.Alpha = 0f;
    }

    protected override void Update()
    {
        if (!_init)
        {
            _playerWeaponController ??= Guns?.Invoke();
            if (_playerWeaponController is null)
                return;
            _init = true;
            bool any = false;
            foreach (var gun in _playerWeaponController.Weapons)
                any |= gun.WeaponData.IsSuperFireSupported;
            if (Visibility is not null)
                Visibility.Alpha = any ? 1f : 0f;
        }
        var selected = _playerWeaponController!.GetSelectedWeapon();
        var data = selected.WeaponData;
        if (!data.IsSuperFireSupported)
            return;
        ShowLevels(data.DamageIncreaseByStates);
        var hold = selected.HoldWeaponLogic;
        float now = Host.Time.UnscaledTime;
        if (hold.FillingDone)
        {
            if (FillBar is not null)
                FillBar.FillAmount = Mathf.Lerp(FillBar.FillAmount, 0f, ResetSpeed * Host.Time.UnscaledDeltaTime);
            _statesVisualized = 0;
            foreach (var divider in DividerStates)
                divider.Color = DividerOff;
            Pop(now);
            return;
        }
        if (_statesVisualized < hold.State && _statesVisualized < DividerStates.Length)
            _popStarted[_statesVisualized++] = now;
        for (int i = 0; i < DividerStates.Length; i++)
            DividerStates[i].Color = hold.State >= i + 1 ? DividerOn : DividerOff;
        Pop(now);
        if (!hold.IsWaitingPause && FillBar is not null)
            FillBar.FillAmount = hold.LeftTimePercent;
    }

    /// <summary>Each newly lit divider grows over the scaling time and shrinks back over as long again.</summary>
    private void Pop(float now)
    {
        for (int i = 0; i < DividerStates.Length; i++)
        {
            float t = (now - _popStarted[i]) / ScalingTime;
            float k = t < 0f || t >= 2f ? 0f : t < 1f ? t : 2f - t;
            DividerStates[i].RectTransform.SizeDelta = Vector2.Lerp(NormalDividerSize, IncreaseDividerSize, k);
        }
    }

    private void ShowLevels(float[] values)
    {
        for (int i = 0; i < DamageStatesValuesText.Length && i < _shownValues.Length; i++)
        {
            float value = i < values.Length ? values[i] : 0f;
            // Formatted only when the value changes: a steady gauge builds no strings.
            if (_shownValues[i].Equals(value) && _formatted[i] is not null)
                continue;
            _shownValues[i] = value;
            // The value goes in as the text's argument: the text alone, asked for without one, is a fault the
            // localization logs.
            _formatted[i] = Localize?.Invoke(LevelKey, [value]) ?? string.Format(CultureInfo.InvariantCulture, "{0}x", value);
            DamageStatesValuesText[i].Value = _formatted[i];
        }
    }
}
