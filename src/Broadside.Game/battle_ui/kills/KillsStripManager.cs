using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The kill feed on the HUD's right: one line per sinking, entering at the top one at a time (older lines step
/// down first), each fading out a few seconds after it came in. Lines never move up to close a faded line's gap.
/// </summary>
public sealed class KillsStripManager : Behaviour
{
    // A battle has at most ten ships, so at most nine sinkings to show: the lines for them are made before the
    // fight, and a sinking in it builds nothing.
    private const int LinesReserved = 10;

    private readonly Queue<ItemData> _sideItemsQueue = new(LinesReserved);
    private readonly List<SideLine> _sideItems = new(LinesReserved);
    private readonly Stack<KillsStripSideItem> _pool = new(LinesReserved);
    private readonly Stack<SideLine> _linePool = new(LinesReserved);
    private RectTransform _sideItemsRoot = null!;
    private Func<RectTransform, KillsStripSideItem> _sideItemFactory = null!;
    private bool _canShowNextSideItem = true;
    private float _clock;
    private float _entranceEnds;

    public readonly record struct ItemData(Player Killer, Player Victim, DamageDealerType DamageType);

    private sealed class SideLine
    {
        public KillsStripSideItem Item = null!;
        public float Spawn, FadeStart, EnterStart, MoveStart, YFrom, YTo;
    }

    public KillsStripSettings Settings { get; set; } = new();

    /// <summary>The shown text of a nickname: the local player's is a localization key.</summary>
    public Func<string, string>? NicknameText { get; set; }

    /// <summary>The match's main player, for the nickname colours; none colours every nickname as an enemy.</summary>
    public Func<Player?>? MainPlayer { get; set; }

    /// <summary>Whether a player is still in the match; a killer that left adds no line.</summary>
    public Func<Player, bool>? InMatch { get; set; }

    /// <summary>The lines on screen, oldest first.</summary>
    public IEnumerable<KillsStripSideItem> SideItems => _sideItems.Select(l => l.Item);

    public int QueuedCount => _sideItemsQueue.Count;

    public void Setup(RectTransform sideItemsRoot, Func<RectTransform, KillsStripSideItem> sideItemFactory)
    {
        _sideItemsRoot = sideItemsRoot;
        _sideItemFactory = sideItemFactory;
    }

    /// <summary>Listens to <paramref name="match"/>'s kills; null stops listening.</summary>
    public void Bind(MatchManager? match, MatchManager? previous)
    {
        if (previous is not null)
            previous.KillFeedKill -= OnKill;
        if (match is null)
            return;
        match.KillFeedKill += OnKill;
        Reserve();
        MainPlayer = () => match.MainPlayer;
        InMatch = p => ReferenceEquals(match.GetPlayer(p.Id), p);
    }

    private void Reserve()
    {
        if (_sideItemFactory is null || _sideItemsRoot is null)
            return;
        while (_pool.Count + _sideItems.Count < LinesReserved)
        {
            var item = _sideItemFactory(_sideItemsRoot);
            item.GameObject.SetActive(false);
            _pool.Push(item);
        }
        while (_linePool.Count + _sideItems.Count < LinesReserved)
            _linePool.Push(new SideLine());
    }

    private void OnKill(Player? killer, Player victim, DamageDealerType type) => ProcessKill(killer, victim, type);

    public void ProcessKill(Player? killer, Player? victim, DamageDealerType damageType)
    {
        if (killer is null || victim is null || InMatch?.Invoke(killer) == false)
            return;
        _sideItemsQueue.Enqueue(new ItemData(killer, victim, damageType));
        TryShowNextSideItem();
    }

    public Color GetNicknameColor(Player player)
    {
        var main = MainPlayer?.Invoke();
        if (main is null)
            return Settings.EnemyNicknameColor;
        if (ReferenceEquals(player, main))
            return Settings.PlayerNicknameColor;
        return player.Team == main.Team ? Settings.AllyNicknameColor : Settings.EnemyNicknameColor;
    }

    private void TryShowNextSideItem()
    {
        if (_canShowNextSideItem && _sideItemsQueue.Count > 0)
            ShowNextSideItem(_sideItemsQueue.Dequeue());
    }

    private void ShowNextSideItem(ItemData data)
    {
        _canShowNextSideItem = false;
        var s = Settings;
        var item = _pool.Count > 0 ? _pool.Pop() : _sideItemFactory(_sideItemsRoot);
        item.GameObject.SetActive(true);
        item.RootTransform.AnchoredPosition = Vector2.Zero;
        item.Init(Shown(data.Killer), GetNicknameColor(data.Killer), Shown(data.Victim), GetNicknameColor(data.Victim));
        item.CanvasGroup.Alpha = 0f;
        float lead = _sideItems.Count > 0 ? s.SideItemsScrollTime : 0f;
        foreach (var older in _sideItems)
        {
            older.YFrom = older.YTo;
            older.YTo -= s.SideItemsSpacing;
            older.MoveStart = _clock;
        }
        var line = _linePool.Count > 0 ? _linePool.Pop() : new SideLine();
        line.Item = item;
        line.Spawn = _clock;
        line.EnterStart = _clock + lead;
        line.FadeStart = _clock + lead + s.SideItemFadeInTime + s.SideItemDisplayTime;
        line.MoveStart = _clock;
        line.YFrom = line.YTo = 0f;
        _entranceEnds = line.EnterStart + s.SideItemFadeInTime;
        _sideItems.Add(line);
        Place(line);
    }

    private string Shown(Player player) => NicknameText?.Invoke(player.Nickname) ?? player.Nickname;

    protected override void Update()
    {
        _clock += Host.Time.DeltaTime;
        for (int i = 0; i < _sideItems.Count; i++)
        {
            var line = _sideItems[i];
            if (_clock >= line.FadeStart + Settings.SideItemFadeOutTime)
            {
                line.Item.GameObject.SetActive(false);
                _pool.Push(line.Item);
                _sideItems.RemoveAt(i--);
                _linePool.Push(line);
                continue;
            }
            Place(line);
        }
        if (!_canShowNextSideItem && _clock >= _entranceEnds)
        {
            _canShowNextSideItem = true;
            TryShowNextSideItem();
        }
    }

    private void Place(SideLine line)
    {
        var s = Settings;
        float move = s.SideItemsScrollTime <= 0f ? 1f : Math.Clamp((_clock - line.MoveStart) / s.SideItemsScrollTime, 0f, 1f);
        float y = line.YFrom + (line.YTo - line.YFrom) * move;
        float enter = s.SideItemFadeInTime <= 0f ? 1f : Math.Clamp((_clock - line.EnterStart) / s.SideItemFadeInTime, 0f, 1f);
        float width = line.Item.RootTransform.Rect.Width;
        float x = _clock < line.EnterStart ? 0f : width * (1f - enter);
        float alpha = enter;
        if (_clock >= line.FadeStart)
            alpha = s.SideItemFadeOutTime <= 0f ? 0f : 1f - Math.Clamp((_clock - line.FadeStart) / s.SideItemFadeOutTime, 0f, 1f);
        line.Item.RootTransform.AnchoredPosition = new Vector2(x, y);
        line.Item.CanvasGroup.Alpha = alpha;
    }
}
