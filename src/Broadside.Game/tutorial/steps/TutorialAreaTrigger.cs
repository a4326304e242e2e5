using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.Tutorial;

/// <summary>An area the local ship must reach: it fires once, when that ship sails in, and switches itself off.</summary>
public sealed class TutorialAreaTrigger : Behaviour, ITriggerHandler
{
    public event Action? OnComplete;

    public void OnTriggerEnter(Collider other)
    {
        // The ship's hit boxes hang under its view; a bot's view, or anything else, leaves the area on.
        if (other.GameObject.GetComponentInParent<ShipBattleView>() is not { IsMainPlayer: true })
            return;
        GameObject.SetActive(false);
        OnComplete?.Invoke();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
