using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>A selectable that raises <see cref="OnClick"/> when tapped (released over itself) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
