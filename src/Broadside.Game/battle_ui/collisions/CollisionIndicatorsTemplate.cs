/*
 * Builds the warnings' root under the canvas, paints the two sprites and adds the manager to that
 * root with its layer masks and an arrow factory. The manager calls the factory later, whenever it
 * needs another arrow, and the arrows share the sprites captured here. Each arrow nests its head
 * and sign under an arm centred on the root, which is what lets CollisionIndicatorView swing both
 * by turning one transform.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The collision warnings' layer on the indicator canvas: each warning an amber arrow on an arm about the screen's
/// centre, pointing outward toward the danger, with an upright warning sign behind its head.
/// </summary>
public static class CollisionIndicatorsTemplate
{
    public static readonly Color WarningColor = new(1f, 0.6f, 0.16f);

    /// <summary>How far from the screen's centre the arrow's head stands.</summary>
    public const float ArmLength = 300f;

    public static CollisionIndicatorsManager Build(RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = ScreenUi.Stretch(canvas.CreateChild("CollisionIndicators"));
        var (arrow, sign) = Sprites(canvas.GameObject);
        return root.GameObject.AddComponent<CollisionIndicatorsManager>(m =>
        {
            m._indicatorsRoot = root;
            m._indicatorPrefab = parent => Arrow(parent, arrow, sign);
            // Ships of both teams are included, so a friend on a collision course raises a warning
            // too.
            m._shipsLayerMask = LayerMask.GetMask(GameLayers.TeamAShip, GameLayers.TeamBShip);
            m._obstaclesLayerMask = LayerMask.GetMask(GameLayers.Environment, GameLayers.Ground);
            m._raycastLayerMask = m._shipsLayerMask | m._obstaclesLayerMask;
        });
    }

    private static CollisionIndicatorView Arrow(RectTransform parent, Sprite arrow, Sprite sign)
    {
        var rt = Centre(parent, "CollisionIndicator", Vector2.Zero, new Vector2(10, 10));
        // The group sits above the arm, so one alpha value blinks head and sign together, and the
        // arrow does not catch pointer input.
        var group = rt.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var arm = Centre(rt, "Arm", Vector2.Zero, new Vector2(10, 10));
        Img(Centre(arm, "Head", new Vector2(0, ArmLength), new Vector2(84, 64)), arrow, WarningColor);
        // Stands at 300 - 64 = 236 from the centre, inside the head. It is a transform of its own
        // so that it can be turned back: at 90 degrees the arm gets -90 and the icon +90, leaving
        // the sign upright.
        var icon = Centre(arm, "Icon", new Vector2(0, ArmLength - 64), new Vector2(58, 52));
        Img(ScreenUi.Stretch(icon.CreateChild("Sign")), sign, Color.White);
        return rt.GameObject.AddComponent<CollisionIndicatorView>(v =>
        {
            v._transform = arm;
            v._canvasGroup = group;
            v._iconTransform = icon;
        });
    }

    private static (Sprite Arrow, Sprite Sign) Sprites(GameObject owner)
    {
        var atlas = IndicatorsTemplate.Atlas(owner.Host);
        var ink = ScreenUi.Ink;
        var arrow = Painted(atlas, "CollisionArrow", 112, 84, p =>
        {
            // Painted white so that the tint given to the head's image supplies the colour.
            p.FillPolygon([new Vector2(56, 4), new Vector2(108, 62), new Vector2(78, 62), new Vector2(56, 40), new Vector2(34, 62), new Vector2(4, 62)], Color.White);
            p.FillPolygon([new Vector2(56, 30), new Vector2(92, 80), new Vector2(56, 66), new Vector2(20, 80)], Color.White with { A = 0.55f });
        });
        var sign = Painted(atlas, "CollisionSign", 96, 86, p =>
        {
            p.FillPolygon([new Vector2(48, 4), new Vector2(92, 82), new Vector2(4, 82)], ScreenUi.Gold);
            // Painted over the larger gold triangle, leaving a gold rim; the order matters.
            p.FillPolygon([new Vector2(48, 16), new Vector2(82, 76), new Vector2(14, 76)], WarningColor);
            // The bar spans 43 to 53 across, centred on 48 like the dot below and the triangles'
            // apex.
            p.FillRoundedRect(43, 32, 10, 26, 4f, ink);
            p.FillCircle(new Vector2(48, 66), 5.5f, ink);
        });
        return (arrow, sign);
    }
}
