using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Tutorial;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>
/// A tutorial logic object on a bare headless host stepping a tenth of a second per frame, with stages of
/// <see cref="ScriptedStep"/>s, an objective panel, a loader and a skip button, and the states it reported.
/// </summary>
internal sealed class LogicFixture : IDisposable
{
    public const float Frame = 0.1f;

    private readonly GameObject _root;
    private readonly GameObject _container;

    public LogicFixture()
    {
        Host = new HeadlessHost("", Frame);
        _root = new GameObject(Host.Engine, "Logic", null, active: false);
        _container = new GameObject(Host.Engine, "Steps", _root.Transform);
        Logic = _root.AddComponent<TutorialLogicCore>();
        Logic.LogicStepsContainer = _container.Transform;
        var panel = new GameObject(Host.Engine, "Objective", _root.Transform);
        panel.AddComponent<RectTransform>();
        var counter = new GameObject(Host.Engine, "Counter", panel.Transform);
        counter.AddComponent<RectTransform>();
        Logic.ObjectivePanel = panel.AddComponent<TutorialObjectUVPanelView>(p => p.CounterText = counter.AddComponent<Text>());
        var loader = new GameObject(Host.Engine, "Loader", _root.Transform);
        loader.AddComponent<RectTransform>();
        var bar = new GameObject(Host.Engine, "Bar", loader.Transform);
        bar.AddComponent<RectTransform>();
        Logic.StatusView = loader.AddComponent<TutorialStatusView>(v => v.BarLine = bar.AddComponent<Image>());
        var skip = new GameObject(Host.Engine, "Skip", _root.Transform);
        skip.AddComponent<RectTransform>();
        Logic.SkipButton = skip.AddComponent<Button>();
        Logic.OnTutorialStateChanged += s => States.Add((s, Host.Engine.Time.Time));
    }

    public HeadlessHost Host { get; }

    public TutorialLogicCore Logic { get; }

    public List<(TutorialState State, float At)> States { get; } = [];

    public List<string> Journal { get; } = [];

    public float Now => Host.Engine.Time.Time;

    /// <summary>A stage of steps, each from its settings as a script writes them plus its test timing.</summary>
    public List<ScriptedStep> Stage(params (string Id, float DoneAfter, string Json)[] steps)
    {
        var stage = new GameObject(Host.Engine, "Stage" + _container.Transform.ChildCount, _container.Transform);
        return [.. steps.Select(s => Add(stage, s.Id, s.DoneAfter, s.Json))];
    }

    /// <summary>A step outside every stage: it runs only as another's linked step.</summary>
    public ScriptedStep Loose(string id) => Add(_root, id, 0f, "{}");

    public void Start() => _root.SetActive(true);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();

    private ScriptedStep Add(GameObject on, string id, float doneAfter, string json)
    {
        var step = on.AddComponent<ScriptedStep>();
        JsonConvert.PopulateObject(json, step);
        step.Id = id;
        step.DoneAfter = doneAfter;
        step.Journal = Journal;
        return step;
    }
}
