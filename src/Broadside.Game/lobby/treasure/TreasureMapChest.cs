/*
 * A tap raises the count and starts a rotation shake whose strength lies on the Z axis alone,
 * rocking the chest in the screen's plane; the button is listened to only while this behaviour is
 * enabled.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The chest at the map's end: a tap shakes it.</summary>
public sealed class TreasureMapChest : Behaviour
{
    public const string ShakeTrigger = "Shake";

    public Button? Button { get; set; }

    public int Shakes { get; private set; }

    protected override void OnEnable() => Button?.OnClick.AddListener(Shake);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(Shake);

    public void Shake()
    {
        Shakes++;
        Transform.TweenShakeRotation(0.5f, new Vector3(0f, 0f, 12f));
    }
}
