using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>A dropdown of texts that reports the chosen index; an item that is not in the list reads as the first.</summary>
public sealed class UIDropdownView : Behaviour
{
    private readonly List<string> _items = [];

    public Dropdown Dropdown { get; set; } = null!;

    public event Action<int>? OnItemChose;

    public IReadOnlyList<string> Items => _items;

    /// <summary>Fills the list and selects <paramref name="currentSelected"/>, then reports the selection once; an empty list changes nothing.</summary>
    public void Setup(IReadOnlyList<string> items, string? currentSelected)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0)
            return;
        Dropdown.GameObject.SetActive(true);
        _items.Clear();
        _items.AddRange(items);
        Dropdown.ClearOptions();
        Dropdown.AddOptions(items);
        int index = string.IsNullOrEmpty(currentSelected) ? 0 : Math.Max(0, _items.IndexOf(currentSelected));
        Dropdown.SetValueWithoutNotify(index);
        Dropdown.OnValueChanged.RemoveAllListeners();
        Dropdown.OnValueChanged.AddListener(i => OnItemChose?.Invoke(i));
        Dropdown.RefreshShownValue();
        OnItemChose?.Invoke(index);
    }

    public void Clear()
    {
        Dropdown.ClearOptions();
        Dropdown.OnValueChanged.RemoveAllListeners();
        Dropdown.GameObject.SetActive(false);
    }
}
