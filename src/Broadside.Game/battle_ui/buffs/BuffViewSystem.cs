using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The local player's buff icons on the battle HUD: at most one per kind of buff, spawned the first frame a buff
/// with an icon is seen, its gauge following the buff's time, and gone once the buff has ended or expired.
/// With two buffs of one kind each sets the shared gauge in turn, so it shows the later one.
/// </summary>
public sealed class BuffViewSystem : IBuffViewSystem
{
    private readonly Dictionary<BuffType, BuffView> _buffViews = [];
    private readonly List<BuffType> _gone = [];
    private readonly HashSet<string> _missingTemplates = [];
    private MatchManager? _matchManager;
    private MatchScreenManager? _screens;
    private Player? _mainPlayer;
    private RectTransform? _buffViewParent;
    private bool _visible = true;

    [Inject(Optional = true)]
    public void Init(MatchScreenManager screens) => _screens = screens;

    /// <summary>
    /// The HUD canvas the icons stand under, unless set: the battle HUD's controls layer once it is shown, so the
    /// icons go and come back with the controls when the local ship sinks and returns.
    /// </summary>
    public RectTransform? Parent
    {
        get => _buffViewParent.IsAlive() ? _buffViewParent : _buffViewParent = _screens?.MatchScreen?.CanvasGroup.Transform as RectTransform;
        set => _buffViewParent = value;
    }

    public Player? MainPlayer => _mainPlayer;

    public IReadOnlyDictionary<BuffType, BuffView> Views => _buffViews;

    public void Setup(MatchManager match)
    {
        _matchManager = match ?? throw new ArgumentNullException(nameof(match));
        _mainPlayer = match.MainPlayer;
    }

    public void UpdateMainPlayer(Player player) => _mainPlayer = player;

    public void OnUpdate()
    {
        if (_mainPlayer is not { } main || NoBuffs())
            return;
        float now = Now;
        var buffs = main.Buffs;
        for (int i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            if (string.IsNullOrEmpty(buff.Data.ViewPrefabPath))
                continue;
            if (_buffViews.TryGetValue(buff.Type, out var view))
            {
                float progress = buff.Progress(now);
                if (view.Progress is { } gauge)
                    gauge.FillAmount = Math.Clamp(progress, 0f, 1f);
                if (progress < 0f)
                    RemoveBuffView(buff.Type);
            }
            else
                SpawnBuffView(buff.Data);
        }
        RemoveExpiredBuffsViews();
    }

    /// <summary>No icon shows and the main player holds no buff that has one.</summary>
    public bool NoBuffs()
    {
        if (_buffViews.Count > 0)
            return false;
        if (_mainPlayer is { } main)
        {
            foreach (var buff in main.Buffs)
            {
                if (!string.IsNullOrEmpty(buff.Data.ViewPrefabPath))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Places the icon of <paramref name="data"/>'s kind under the HUD; nothing while there is no HUD or no such template.</summary>
    public void SpawnBuffView(BuffData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_matchManager is not { } match || Parent is not { } parent || _buffViews.ContainsKey(data.BuffType))
            return;
        var resources = match.Host.Resources;
        if (resources.LoadTemplate(data.ViewPrefabPath) is not { } template)
        {
            // Said once per path: the buff plays on without its icon.
            if (_missingTemplates.Add(data.ViewPrefabPath))
                Log.Error($"[BuffViewSystem] No buff icon template at \"{data.ViewPrefabPath}\" for the {data.BuffType} buff.");
            return;
        }
        var icon = resources.Instantiate(template, parent);
        if (icon.GetComponent<BuffView>() is not { } view)
        {
            Log.Error($"[BuffViewSystem] The template \"{data.ViewPrefabPath}\" has no buff view.");
            match.Host.Objects.Destroy(icon);
            return;
        }
        if (icon.Transform is RectTransform rt)
            rt.AnchoredPosition += new System.Numerics.Vector2(BuffViewTemplate.Step * _buffViews.Count, 0f);
        if (view.CanvasGroup is { } group)
            group.Alpha = _visible ? 1f : 0f;
        _buffViews[data.BuffType] = view;
    }

    public void RemoveBuffView(BuffType type)
    {
        if (!_buffViews.Remove(type, out var view))
            return;
        if (view.GameObject.IsAlive())
            view.Host.Objects.Destroy(view.GameObject);
    }

    /// <summary>Removes the icon of every kind the main player holds no buff of any more.</summary>
    public void RemoveExpiredBuffsViews()
    {
        _gone.Clear();
        foreach (var type in _buffViews.Keys)
        {
            if (_mainPlayer is null || !_mainPlayer.HasBuff(type))
                _gone.Add(type);
        }
        foreach (var type in _gone)
            RemoveBuffView(type);
    }

    public void SetBuffVisibleState(bool visible)
    {
        _visible = visible;
        foreach (var view in _buffViews.Values)
        {
            if (view.CanvasGroup is { } group)
                group.Alpha = visible ? 1f : 0f;
        }
    }

    public void RemoveAllBuffViews()
    {
        _gone.Clear();
        _gone.AddRange(_buffViews.Keys);
        foreach (var type in _gone)
            RemoveBuffView(type);
    }

    public void Dispose()
    {
        RemoveAllBuffViews();
        _matchManager = null;
        _mainPlayer = null;
    }

    private float Now => _matchManager?.Host.Time.Time ?? 0f;
}
