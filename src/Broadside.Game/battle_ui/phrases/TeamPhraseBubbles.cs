using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The layer of the crew's speech bubbles on the indicator canvas, and the pool they come from and go back to.</summary>
public sealed class TeamPhraseBubbles : Behaviour
{
    internal Func<RectTransform, TeamPhraseView> _phrasePrefab = null!;
    internal RectTransform _root = null!;
    private readonly Stack<TeamPhraseView> _pool = new();

    public RectTransform Root => _root;

    public static TeamPhraseBubbles? Find(EngineHost host) => host.Objects.FindObjectOfType<TeamPhraseBubbles>();

    public TeamPhraseView Spawn()
    {
        var view = _pool.Count > 0 ? _pool.Pop() : _phrasePrefab(_root);
        view.GameObject.SetActive(true);
        view.Transform.SetAsLastSibling();
        return view;
    }

    public void Despawn(TeamPhraseView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!view.IsAlive() || !view.GameObject.ActiveSelf)
            return;
        view.Release();
        view.GameObject.SetActive(false);
        _pool.Push(view);
    }
}
