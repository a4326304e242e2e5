/*
 * Checks that SetCanvasBound turns the screen's safe area into panel anchors, as fractions of a
 * 1280 by 720 window, and that an axis whose margin is off spans the whole window.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.Core.Screens;

public class SetCanvasBoundTests
{
    /// <summary>
    /// Anchors are the area's edges divided by the window's size: 64 / 1280 = 0.05 on the left, 36
    /// / 720 = 0.05 at the lower edge and (36 + 648) / 720 = 0.95 at the upper one. An axis without
    /// its margin runs from 0 to 1 whatever the area.
    /// </summary>
    public static TheoryData<string, Rect?, bool, bool, Vector2, Vector2> Areas => new()
    {
        // the screen's safe area (none: the desktop's whole window), the margins kept, the panel's anchors
        { "a desktop window", null, true, true, Vector2.Zero, Vector2.One },
        { "a notch on the left", new Rect(64f, 0f, 1216f, 720f), true, true, new Vector2(0.05f, 0f), Vector2.One },
        { "a notch, the horizontal margin off", new Rect(64f, 36f, 1216f, 648f), false, true, new Vector2(0f, 0.05f), new Vector2(1f, 0.95f) },
        { "a notch, both margins off", new Rect(64f, 36f, 1152f, 648f), false, false, Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void ThePanelTakesTheSafeAreaOnTheAxesItKeepsAMarginOn(string name, Rect? safeArea, bool marginX, bool marginY, Vector2 min, Vector2 max)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        // A null row leaves the host's own safe area in place.
        if (safeArea is { } area)
            host.Engine.Screen.SafeArea = area;
        var panel = new GameObject(host.Engine, "Panel").AddComponent<RectTransform>();

        // The margins are set in the callback and no frame is stepped afterwards, so the anchors
        // must be in place once AddComponent returns.
        panel.GameObject.AddComponent<SetCanvasBound>(b =>
        {
            b._marginX = marginX;
            b._marginY = marginY;
        });

        Assert.True(Vector2.Distance(min, panel.AnchorMin) < 1e-4f && Vector2.Distance(max, panel.AnchorMax) < 1e-4f,
            $"{name}: {panel.AnchorMin} to {panel.AnchorMax}");
    }
}
