/*
 * Builds the widget trees for ability cards and for the strip of round icons, and wires their
 * parts into view components. The four public card builders differ only in the kind they pass to
 * Build, which uses it to pick colours, the corner tag, the view class and the type of parameter
 * row. Texts start empty and icons start as the barrel placeholder; the views have to be set up
 * afterwards with an ability's data. Positions are fixed numbers that fit the card size, so size
 * and offsets need to change together.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The ability cards of the rank-up screen (new, upgrade, final, locked) and the ships screen's ability strip.</summary>
public static class AbilityCardLayout
{
    public const float Width = 420f;
    public const float Height = 150f;
    /// <summary>
    /// Parameter rows per card, 200 apart from x 14. Two end at x 410 of 420, while a third would
    /// start at 414 and leave the card. Data entries past this count are not shown, because the
    /// view fills only the rows it has.
    /// </summary>
    private const int Rows = 2;

    public static void BuildNew(GameObject root) => Build(root, AbilityCardKind.New);

    public static void BuildUpgrade(GameObject root) => Build(root, AbilityCardKind.Upgrade);

    public static void BuildFinal(GameObject root) => Build(root, AbilityCardKind.Final);

    public static void BuildLocked(GameObject root) => Build(root, AbilityCardKind.Locked);

    /// <summary>A row of <paramref name="count"/> round ability icons under <paramref name="rt"/>, each with its hint.</summary>
    public static ShipAbilitiesPanel Strip(RectTransform rt, int count)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        // One entry per cell, from left to right, so the panel's array order is the order on
        // screen. A count of zero gives an empty strip.
        var icons = new ShipAbilityInfo[count];
        for (int i = 0; i < count; i++)
        {
            // Cells are 76 wide at a pitch of 88, leaving gaps of 12; three of them take up 252.
            var cell = LobbyUi.Place(rt.CreateChild("Ability" + i), new Vector2(0f, 0.5f), new Vector2(i * 88f, 0), new Vector2(76, 76));
            var fill = LobbyUi.Picture(cell, sprites.Circle, ScreenUi.NavyLight);
            // The circle is the button's target graphic and has to catch the pointer for the cell
            // to react.
            fill.RaycastTarget = true;
            LobbyUi.Picture(ScreenUi.Stretch(cell.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
            var icon = LobbyUi.Picture(ScreenUi.Stretch(cell.CreateChild("Icon"), 14f), ShipyardSprites.Of(rt.Host).Barrel, ScreenUi.Gold);
            // A small badge over the cell's lower right corner, for the rank at which the ability
            // opens. It is passed on separately from its text so that the whole badge can be
            // hidden.
            var holder = LobbyUi.Place(cell.CreateChild("Opens"), new Vector2(1f, 0f), new Vector2(8, -8), new Vector2(34, 34));
            LobbyUi.Picture(holder, sprites.Circle, LobbyUi.Mark);
            var level = ScreenUi.Label(ScreenUi.Stretch(holder.CreateChild("Rank")), "", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
            var hint = LobbyUi.Place(cell.CreateChild("Hint"), new Vector2(0f, 1f), new Vector2(0, 12), new Vector2(420, 110));
            LobbyUi.FramedPanel(hint);
            var hintText = ScreenUi.Label(ScreenUi.Stretch(hint.CreateChild("Text"), 14f), "", 24, Color.White, TextAnchor.MiddleLeft, bold: false);
            // Built complete but inactive, so no hint shows until something activates it.
            hint.GameObject.SetActive(false);
            var button = cell.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
            icons[i] = cell.GameObject.AddComponent<ShipAbilityInfo>(a =>
            {
                a.IconImage = icon;
                a.Button = button;
                a.Hint = hint.GameObject;
                a.HintText = hintText;
                a.OpenLevelText = level;
                a.OpenLevelHolder = holder.GameObject;
            });
        }
        return rt.GameObject.AddComponent<ShipAbilitiesPanel>(p => p.AbilityViews = icons);
    }

    /// <summary>
    /// Shared builder for the four kinds. It adds the RectTransform to the root itself, then the
    /// common parts, and last the view that ties them together.
    /// </summary>
    private static void Build(GameObject root, AbilityCardKind kind)
    {
        var rt = root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(Width, Height));
        // The minimum size repeats the rectangle's size, so that a parent layout group doesn't
        // squeeze the card below the space its fixed offsets need.
        root.AddComponent<Engine.UI.Layout.LayoutElement>(e =>
        {
            e.MinWidth = Width;
            e.MinHeight = Height;
        });
        var sprites = ScreenUi.Sprites(root);
        LobbyUi.FramedPanel(rt);
        var iconRt = LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 1f), new Vector2(14, -14), new Vector2(84, 84));
        LobbyUi.Picture(iconRt, sprites.Circle, ScreenUi.NavyLight);
        var icon = LobbyUi.Picture(ScreenUi.Stretch(iconRt.CreateChild("Image"), 14f), ShipyardSprites.Of(root.Host).Barrel, kind == AbilityCardKind.Locked ? ShipyardUi.Muted : ScreenUi.Gold);
        var name = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Name"), new Vector2(0f, 1f), new Vector2(110, -10), new Vector2(300, 40)),
            "", 28, Color.White, TextAnchor.MiddleLeft, bold: true);
        var description = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Description"), new Vector2(0f, 1f), new Vector2(110, -48), new Vector2(300, 40)),
            "", 18, ScreenUi.Body, TextAnchor.UpperLeft);
        var tag = LobbyUi.Place(rt.CreateChild("Kind"), new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(110, 30));
        ScreenUi.Panel(tag, sprites.RoundedRect, kind switch
        {
            AbilityCardKind.New => ShipyardUi.Green,
            AbilityCardKind.Upgrade => ScreenUi.Gold,
            AbilityCardKind.Locked => ShipyardUi.Disabled,
            _ => ScreenUi.NavyLight,
        }, raycast: false);
        // Only new and upgraded abilities carry a visible tag, a word for the first and an arrow
        // for the second; Final and Locked cards switch it off.
        if (kind == AbilityCardKind.New)
            ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(tag.CreateChild("Text")), "", 22, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.New);
        else if (kind == AbilityCardKind.Upgrade)
            LobbyUi.Picture(ScreenUi.Stretch(tag.CreateChild("Up"), 4f), ShipyardSprites.Of(root.Host).ArrowUp, ScreenUi.Ink);
        else
            tag.GameObject.SetActive(false);

        // New and Final share the plain view, since they show only current numbers. The class
        // chosen here also decides the type checks further down, so a new subclass needs its own
        // wiring there.
        AbilityInfoView view = kind switch
        {
            AbilityCardKind.Upgrade => root.AddComponent<UpgradeAbilityInfoView>(),
            AbilityCardKind.Locked => root.AddComponent<LockedAbilityInfoView>(),
            _ => root.AddComponent<AbilityInfoView>(),
        };
        // HintDescription is left null on these cards, which Setup allows for by skipping it.
        view.AbilityName = name;
        view.AbilityDescription = description;
        view.AbilityIcon = icon;
        var rows = new List<AbilityParameterInfoView>();
        var upgradeRows = new List<UpgradeAbilityParameterInfoView>();
        for (int i = 0; i < Rows; i++)
        {
            var rowRt = LobbyUi.Place(rt.CreateChild("Row" + i), new Vector2(0f, 0f), new Vector2(14 + i * 200f, 10), new Vector2(196, 34));
            var paramName = ScreenUi.Label(LobbyUi.Place(rowRt.CreateChild("Name"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96, 34)), "", 18, ScreenUi.Body, TextAnchor.MiddleLeft);
            // Parameter names are localized and may be long, so the text may shrink from 18 down
            // to 12 to fit its width of 96.
            paramName.ResizeTextForBestFit = true;
            paramName.ResizeTextMinSize = 12;
            paramName.ResizeTextMaxSize = 18;
            var amount = ScreenUi.Label(LobbyUi.Place(rowRt.CreateChild("Amount"), new Vector2(0f, 0.5f), new Vector2(98, 0), new Vector2(50, 34)), "", 22, Color.White, TextAnchor.MiddleLeft, bold: true);
            // An upgrade row has a third, green label for the change, and goes into a list of its
            // own.
            if (kind == AbilityCardKind.Upgrade)
            {
                var change = ScreenUi.Label(LobbyUi.Place(rowRt.CreateChild("Change"), new Vector2(0f, 0.5f), new Vector2(146, 0), new Vector2(56, 34)), "", 22, ShipyardUi.Green, TextAnchor.MiddleLeft, bold: true);
                upgradeRows.Add(rowRt.GameObject.AddComponent<UpgradeAbilityParameterInfoView>(r =>
                {
                    r.ParamName = paramName;
                    r.ParamAmount = amount;
                    r.UpgradeParamAmount = change;
                }));
            }
            else
            {
                rows.Add(rowRt.GameObject.AddComponent<AbilityParameterInfoView>(r =>
                {
                    r.ParamName = paramName;
                    r.ParamAmount = amount;
                }));
            }
        }
        // Empty on an Upgrade card, whose rows go to Parameters. SetupParameters therefore has
        // nothing to fill there.
        view.BaseParameters = [.. rows];
        if (view is UpgradeAbilityInfoView upgrade)
            upgrade.Parameters = [.. upgradeRows];
        if (view is LockedAbilityInfoView locked)
        {
            // Takes the same place as the parameter rows, at the card's lower left, so the two can
            // be read only if the rows are hidden. Passing null to SetupParameters does that.
            var opens = LobbyUi.Place(rt.CreateChild("Opens"), new Vector2(0f, 0f), new Vector2(14, 10), new Vector2(392, 34));
            ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(opens.CreateChild("Caption"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 34)),
                "", 22, ShipyardUi.Muted, TextAnchor.MiddleRight, bold: true), ShipyardTexts.AbilityOpens);
            // The caption is right-aligned and ends at x 300, and the rank is left-aligned from
            // 310, so they read as one phrase whatever the caption's length.
            locked.OpenRank = ScreenUi.Label(LobbyUi.Place(opens.CreateChild("Rank"), new Vector2(0f, 0.5f), new Vector2(310, 0), new Vector2(80, 34)),
                "", 26, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        }
    }
}
