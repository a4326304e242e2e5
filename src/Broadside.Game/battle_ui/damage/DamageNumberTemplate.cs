/*
 * Builds one damage number as a child of the given canvas; DamageViewsManager calls it by default
 * for a ship's first non-killing hit.
 */
using System.Numerics;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The floating damage number's look: big bold digits, coloured by the view.</summary>
public static class DamageNumberTemplate
{
    public static DamageTextView Create(RectTransform canvas)
    {
        var root = canvas.CreateChild("DamageNumber");
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(260, 80);
        root.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 56;
            t.FontStyle = FontStyle.Bold;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
        // The Text is on this same object, where DamageTextView.Init looks first; Init must run
        // before the view takes damage.
        return root.GameObject.AddComponent<DamageTextView>();
    }
}
