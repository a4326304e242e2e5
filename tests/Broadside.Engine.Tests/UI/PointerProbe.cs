/*
 * Records pointer callbacks for the UI tests: each handler appends one "label.event" string to the
 * list it was given. Probes that share one list therefore leave a single sequence, which shows the
 * order of events across several boxes as well as within one.
 */
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.Tests.UI;

/// <summary>Writes the press, click, enter and exit events it receives into a shared journal as "label.event".</summary>
internal class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a private list for this probe, so entries from several probes interleave only once
    /// the same list has been assigned to each of them.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Label}.down");

    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Label}.up");

    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Label}.click");

    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Label}.enter");

    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Label}.exit");
}
