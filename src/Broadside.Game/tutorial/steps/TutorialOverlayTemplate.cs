using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>The tutorial's own interface over the game: skip button, pointer, objective panel and the loader between stages.</summary>
internal static class TutorialOverlayTemplate
{
    public static void Build(GameObject root, TutorialLogicCore core, TutorialScript script)
    {
        var canvas = ScreenUi.Canvas(root, 200);
        var sprites = ScreenUi.Sprites(root);

        // Under the tutorial's own controls, over the scene and the battle's screens.
        var black = ScreenUi.Stretch(canvas.CreateChild("BlackScreen"));
        ScreenUi.Panel(black, sprites.White, new Color(0f, 0f, 0f, 1f));
        core.BlackScreen = black.GameObject.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; });
        black.GameObject.SetActive(false);

        var skip = canvas.CreateChild("Skip");
        skip.AnchorMin = skip.AnchorMax = Pair(script.SkipButtonCorner, new Vector2(1f, 1f));
        skip.SizeDelta = new Vector2(260, 90);
        skip.AnchoredPosition = Pair(script.SkipButtonOffset, new Vector2(-170, -70));
        core.SkipButton = ScreenUi.BigButton(skip, TutorialLogicCore.SkipCaption, ScreenUi.Navy, ScreenUi.Gold, framed: true, fontSize: 36);
        // The Russian word ran from rim to rim of the frame: the caption keeps clear of it and shrinks to fit.
        if (skip.Find("Caption")?.GameObject.GetComponent<Text>() is { } caption)
        {
            ScreenUi.Stretch(caption.RectTransform, 16f);
            caption.ResizeTextForBestFit = true;
            caption.ResizeTextMinSize = 24;
            caption.ResizeTextMaxSize = 36;
        }
        skip.GameObject.SetActive(script.SkipButton);

        var panelRt = canvas.CreateChild("Objective");
        panelRt.AnchorMin = panelRt.AnchorMax = new Vector2(0.5f, 1f);
        panelRt.SizeDelta = new Vector2(900, 110);
        // Below the battle header (score and clock), clear of it on every window shape.
        panelRt.AnchoredPosition = new Vector2(0, -235);
        ScreenUi.Panel(panelRt, sprites.RoundedRect, new Color(ScreenUi.Navy.R, ScreenUi.Navy.G, ScreenUi.Navy.B, 0.92f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(panelRt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var target = ScreenUi.Centered(panelRt.CreateChild("TargetIcon"), new Vector2(-390, 0), new Vector2(56, 56));
        ScreenUi.Panel(target, sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var done = ScreenUi.Centered(panelRt.CreateChild("DoneIcon"), new Vector2(-390, 0), new Vector2(56, 56));
        ScreenUi.Panel(done, sprites.RoundedRect, ScreenUi.Gold, raycast: false);
        var description = ScreenUi.Label(ScreenUi.Centered(panelRt.CreateChild("Description"), new Vector2(20, 0), new Vector2(700, 90)), "", 38, ScreenUi.Body, TextAnchor.MiddleLeft, bold: true);
        // A longer task (and most in Russian) takes two lines at a smaller size rather than losing its end.
        description.ResizeTextForBestFit = true;
        description.ResizeTextMinSize = 26;
        description.ResizeTextMaxSize = 38;
        var counter = ScreenUi.Label(ScreenUi.Centered(panelRt.CreateChild("Counter"), new Vector2(380, 0), new Vector2(120, 90)), "", 38, ScreenUi.Gold, TextAnchor.MiddleRight, bold: true);
        var group = panelRt.GameObject.AddComponent<CanvasGroup>();
        core.ObjectivePanel = panelRt.GameObject.AddComponent<TutorialObjectUVPanelView>(p =>
        {
            p.DescriptionText = description;
            p.CounterText = counter;
            p.TargetIcon = target.GameObject;
            p.DoneIcon = done.GameObject;
            p.Group = group;
        });
        panelRt.GameObject.SetActive(false);

        var loaderRt = ScreenUi.Stretch(canvas.CreateChild("Loader"));
        var background = ScreenUi.Stretch(loaderRt.CreateChild("Background"));
        ScreenUi.Panel(background, sprites.White, new Color(0f, 0f, 0.03f, 0.75f));
        var window = ScreenUi.Centered(loaderRt.CreateChild("Window"), Vector2.Zero, new Vector2(1100, 520));
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var rows = ScreenUi.Centered(window.CreateChild("Targets"), new Vector2(0, 140), new Vector2(1000, 60));
        var line = ScreenUi.Label(ScreenUi.Centered(window.CreateChild("Current"), new Vector2(0, -110), new Vector2(1000, 70)), "", 40, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        var bar = ScreenUi.Centered(window.CreateChild("Bar"), new Vector2(0, -200), new Vector2(900, 36));
        ScreenUi.Panel(bar, sprites.RoundedRect, ScreenUi.Ink, raycast: false);
        var fill = ScreenUi.Stretch(bar.CreateChild("Fill"), 4);
        var fillImage = fill.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.White;
            i.Color = ScreenUi.Gold;
            i.Type = ImageType.Filled;
            i.RaycastTarget = false;
        });
        core.StatusView = loaderRt.GameObject.AddComponent<TutorialStatusView>(v =>
        {
            v.BarLine = fillImage;
            v.CurrentTaskDescription = line;
            v.TargetsContainer = rows;
            v.Background = background.GameObject;
            v.LoaderBar = bar.GameObject;
            v.ProgressPanel = rows.GameObject;
        });
        // Down until a stage asks for it: a tutorial made mid-frame is drawn once before its first update.
        loaderRt.GameObject.SetActive(false);

        var cursor = canvas.GameObject.AddComponent<TutorialCursor>();
        foreach (var (type, size) in new[] { (TutorialCursorType.Pointer, 120f), (TutorialCursorType.PointerLarge, 180f), (TutorialCursorType.MovingFinger, 110f) })
        {
            var body = canvas.CreateChild("Pointer_" + type);
            body.SizeDelta = new Vector2(size, size);
            // Gold on an ink edge (gold alone vanished over the gold BATTLE button), twice as wide as the buttons'
            // own gold rims, so the one pointed at stands out among them.
            ScreenUi.Panel(ScreenUi.Stretch(body.CreateChild("RingEdge"), -5f), sprites.RoundedFrame, ScreenUi.Ink, raycast: false).PixelsPerUnitMultiplier = 0.5f;
            ScreenUi.Panel(ScreenUi.Stretch(body.CreateChild(TutorialCursor.RingName)), sprites.RoundedFrame, ScreenUi.Gold, raycast: false).PixelsPerUnitMultiplier = 0.5f;
            // The tap kinds frame their target and leave its caption to be read, ink inside the gold as well as
            // outside: fitted round the gold BATTLE button, gold against gold, the frame was not there to see. The
            // swipe's dot is the fingertip.
            if (type != TutorialCursorType.MovingFinger)
                ScreenUi.Panel(ScreenUi.Stretch(body.CreateChild("RingInnerEdge"), 6f), sprites.RoundedFrame, ScreenUi.Ink, raycast: false).PixelsPerUnitMultiplier = 0.5f;
            else
            {
                ScreenUi.Panel(ScreenUi.Centered(body.CreateChild("DotEdge"), Vector2.Zero, new Vector2(size * 0.4f + 10f, size * 0.4f + 10f)), sprites.RoundedRect, ScreenUi.Ink, raycast: false);
                ScreenUi.Panel(ScreenUi.Centered(body.CreateChild("Dot"), Vector2.Zero, new Vector2(size * 0.4f, size * 0.4f)), sprites.RoundedRect, ScreenUi.Gold, raycast: false);
            }
            cursor.AddView(type, body);
            body.GameObject.SetActive(false);
        }
        core.Cursor = cursor;
    }

    private static Vector2 Pair(float[]? values, Vector2 fallback) => values switch
    {
        null => fallback,
        { Length: 2 } => new Vector2(values[0], values[1]),
        _ => throw new InvalidDataException($"A tutorial's skip button place needs two numbers, not {values.Length}."),
    };
}
