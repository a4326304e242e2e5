/*
 * Applies the on and off lists recorded for a quality level, first when enabled and then whenever
 * the quality changer raises its event. OnEnable keeps the changer it subscribed to, so that
 * OnDisable unsubscribes from that same one.
 */
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>Turns scene details off and on with the graphics quality level.</summary>
public sealed class QualityObjectAdapter : Behaviour
{
    private IQualityChanger? _changer;

    public List<QualityObjects> _switchObjects { get; set; } = [];

    public sealed class QualityObjects
    {
        public QualityLevel Level { get; set; }

        public List<GameObject> ObjectsToTurnOff { get; set; } = [];

        public List<GameObject> ObjectsToTurnOn { get; set; } = [];
    }

    /// <summary>The first record for <paramref name="level"/> applies; a level without one changes nothing.</summary>
    public void SetupForQuality(QualityLevel level)
    {
        foreach (var record in _switchObjects)
        {
            if (record.Level != level)
                continue;
            // Off comes before on, so an object in both lists ends up active.
            foreach (var go in record.ObjectsToTurnOff)
                go.SetActive(false);
            foreach (var go in record.ObjectsToTurnOn)
                go.SetActive(true);
            return;
        }
    }

    protected override void OnEnable()
    {
        _changer = GameManager.Instance(Host)?.QualityChanger;
        // Without a game manager or a changer the objects keep the state they have.
        if (_changer is null)
            return;
        _changer.OnQualityChanged += SetupForQuality;
        // The event tells only of later changes, so the level already in force is applied here.
        SetupForQuality(_changer.GetQuality());
    }

    protected override void OnDisable()
    {
        if (_changer is not null)
            _changer.OnQualityChanged -= SetupForQuality;
        _changer = null;
    }
}
