/*
 * Builds the layer that speech bubbles live on and supplies the recipe for each bubble. Build
 * stretches a root over the canvas and gives TeamPhraseBubbles a factory, which runs Bubble when
 * the pool has no view to reuse. Bubble stacks the images and the label, then hands its parts to a
 * TeamPhraseView.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>The crew's speech bubbles: a cream plate with a gold rim and a tail down to the sailor, dark ink inside.</summary>
public static class TeamPhraseBubblesTemplate
{
    private static readonly Color Paper = new(0.99f, 0.96f, 0.88f, 0.97f);

    public static TeamPhraseBubbles Build(RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = ScreenUi.Stretch(canvas.CreateChild("TeamPhrases"));
        return root.GameObject.AddComponent<TeamPhraseBubbles>(b =>
        {
            b._root = root;
            b._phrasePrefab = parent => Bubble(parent, root);
        });
    }

    private static TeamPhraseView Bubble(RectTransform parent, RectTransform canvas)
    {
        var basics = ScreenUi.Sprites(parent.GameObject);
        var tailSprite = Painted(IndicatorsTemplate.Atlas(parent.Host), "BubbleTail", 40, 28, p =>
            p.FillPolygon([new Vector2(0, 0), new Vector2(40, 0), new Vector2(16, 28)], Color.White));
        // The view moves and scales this small outer rectangle. The body is a separate child 46
        // units above it, so it can be hidden while the view stays active.
        var rt = Centre(parent, "TeamPhrase", Vector2.Zero, new Vector2(10, 10));
        var body = Centre(rt, "Bubble", new Vector2(0, 46), new Vector2(300, 64));
        Img(Centre(body, "Shadow", new Vector2(0, -5), new Vector2(300, 64)), basics.RoundedRect, Shadow, sliced: true);
        // The tail's top edge, -42 + 11 = -31, reaches one unit inside the plate's bottom at -32,
        // so no gap shows between them.
        Img(Centre(body, "Tail", new Vector2(-6, -42), new Vector2(30, 22)), tailSprite, Paper);
        Img(ScreenUi.Stretch(body.CreateChild("Plate")), basics.RoundedRect, Paper, sliced: true);
        Img(ScreenUi.Stretch(body.CreateChild("Rim")), basics.RoundedFrame, ScreenUi.Gold, sliced: true);
        var label = Label(ScreenUi.Stretch(body.CreateChild("Text"), 10f), "", 28, ScreenUi.Ink);
        return rt.GameObject.AddComponent<TeamPhraseView>(v =>
        {
            v._phraseLabel = label;
            v._canvasTransform = canvas;
            v._body = body.GameObject;
        });
    }
}
