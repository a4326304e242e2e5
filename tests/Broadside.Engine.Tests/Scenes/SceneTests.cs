/*
 * Drives scene loading on a headless engine whose frames the tests step by hand. xUnit builds a
 * new instance for each test, so the constructor registers the same two scenes on a fresh host:
 * Lobby, whose Recorder writes its callbacks to the shared journal, and Battle, a bare root
 * object. The tests then load scenes by name, at once or over several frames, and check the active
 * scene, the journal and which objects are still alive.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Routines;
using Broadside.Engine.Scenes;
using Broadside.Engine.Tests.Core;

namespace Broadside.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _host.Engine.Scenes.Register("Lobby", (_, host) =>
            new GameObject(host, "lobby-root").AddComponent<Recorder>(r =>
            {
                r.Journal = _journal;
                r.Label = "lobby";
            }));
        _host.Engine.Scenes.Register("Battle", (_, host) => new GameObject(host, "battle-root"));
    }

    [Fact]
    public void AsyncLoadReportsProgressOverSeveralFramesThenActivates()
    {
        var op = _host.Engine.Scenes.LoadSceneAsync("Lobby");
        var progress = new List<float>();
        // Progress is sampled before each step, so the list holds only values seen while the load
        // was unfinished. The cap of 10 turns a load that never completes into a failed assertion,
        // not a hang.
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            progress.Add(op.Progress);
            _host.Step();
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(progress.Count >= 3, "a load spans several frames");
        // Equal to its own sorted copy means progress never went down; repeated values are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal("Lobby", _host.Engine.Scenes.ActiveScene.Name);
        // The new scene's objects started in the frame that activated it.
        Assert.Contains("lobby.Start", _journal);
    }

    [Fact]
    public void WithActivationHeldBackTheLoadWaitsAtNinetyPercent()
    {
        var op = _host.Engine.Scenes.LoadSceneAsync("Lobby");
        // Set before the first step, so no frame can activate the scene before the flag is seen.
        op.AllowSceneActivation = false;
        _host.StepFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 4);
        op.AllowSceneActivation = true;
        // One frame is enough here, since only the activation was still outstanding.
        _host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void LoadingASceneDestroysTheOldOneButNotPersistentObjects()
    {
        _host.Engine.Scenes.LoadScene("Lobby");
        var keeper = new GameObject(_host.Engine, "keeper");
        _host.Engine.Objects.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        // Subscribed after Lobby has loaded, so Battle is the one name expected in the list.
        _host.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        // The reference is taken while the object is alive, because its state is checked after the
        // load.
        var lobbyRoot = _host.Engine.Objects.Find("lobby-root");

        _host.Engine.Scenes.LoadScene("Battle");

        Assert.False(lobbyRoot.IsAlive());
        Assert.Contains("lobby.OnDestroy", _journal);
        Assert.True(keeper.IsAlive());
        Assert.Equal(["Battle"], loaded);
        Assert.NotNull(_host.Engine.Objects.Find("battle-root"));
    }

    [Fact]
    public void ARoutineOnAPersistentObjectCanWaitForTheLoad()
    {
        var keeper = new GameObject(_host.Engine, "keeper");
        // The routine's owner has to outlive the scene change; an object of the old scene would be
        // destroyed together with its routine, and sceneAfter would stay null.
        _host.Engine.Objects.DontDestroyOnLoad(keeper);
        var runner = keeper.AddComponent<Recorder>();
        string? sceneAfter = null;
        System.Collections.IEnumerator Load()
        {
            yield return _host.Engine.Scenes.LoadSceneAsync("Battle");
            sceneAfter = _host.Engine.Scenes.ActiveScene.Name;
        }

        runner.StartCoroutine(Load());
        _host.StepFrames(8);
        Assert.Equal("Battle", sceneAfter);
    }

    [Fact]
    public void UnknownScenesAreRefused() =>
        Assert.Throws<ArgumentException>(() => _host.Engine.Scenes.LoadSceneAsync("Nowhere"));

    [Fact]
    public void ReparentingMovesTheWholeSubtreeIntoTheNewParentsScene()
    {
        _host.Engine.Scenes.LoadScene("Lobby");
        var keeper = new GameObject(_host.Engine, "keeper");
        _host.Engine.Objects.DontDestroyOnLoad(keeper);
        // Both objects begin in Lobby, and leaf is never moved or marked itself. It survives the
        // next load only if SetParent carries the scene change down to children.
        var branch = new GameObject(_host.Engine, "branch");
        var leaf = branch.CreateChild("leaf");

        branch.Transform.SetParent(keeper.Transform);
        _host.Engine.Scenes.LoadScene("Battle");

        Assert.Same(_host.Engine.Scenes.PersistentScene, leaf.Scene);
        Assert.True(leaf.IsAlive());
    }
    /// <summary>Makes new root objects as it is switched off, the way a pool parks what a dying object despawns.</summary>
    private sealed class LeavesObjectsBehind : Behaviour
    {
        /// <summary>
        /// How many more rounds of objects follow this one. With 3, the maker leaves an object
        /// holding 2, that one leaves 1, and that one leaves 0, which makes nothing: three objects
        /// left behind in all.
        /// </summary>
        public int Generations { get; set; } = 1;

        protected internal override void OnDisable()
        {
            if (Generations <= 0)
                return;
            // The one made here makes the next as it goes in its turn.
            new GameObject(Host, "left behind").AddComponent<LeavesObjectsBehind>(l => l.Generations = Generations - 1);
        }
    }

    // Objects made while the old scene is torn down belong to it and go with it, however many rounds it takes.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ObjectsMadeWhileAScenesObjectsAreDestroyedGoWithTheScene(int generations)
    {
        _host.Engine.Scenes.LoadScene("Lobby");
        var maker = new GameObject(_host.Engine, "maker").AddComponent<LeavesObjectsBehind>(m => m.Generations = generations);
        // Kept because ActiveScene refers to Battle after the next load, while the old scene's
        // roots still have to be checked.
        var lobby = _host.Engine.Scenes.ActiveScene;

        _host.Engine.Scenes.LoadScene("Battle");

        Assert.Empty(lobby.Roots);
        // Searches the engine's whole object list, so a leftover that slipped into Battle would be
        // caught as well.
        Assert.DoesNotContain(_host.Engine.Objects.All, o => o.Name == "left behind");
        Assert.False(maker.GameObject.IsAlive());
    }
}
