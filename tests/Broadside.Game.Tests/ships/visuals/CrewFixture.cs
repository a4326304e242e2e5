/*
 * Builds a headless scene around one deck so that crew tests can drive the animations controller
 * and read back what the figures played. A test first adds guns and sailors, which also enter the
 * controller's own lists, then sets the controller's configs, calls Show and finally triggers a
 * reaction. Cannon and Sailor hook the new figure's StateEntered event to Played, and StatesOf
 * reads that record back without the frame numbers.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Tweening;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Visuals;

/// <summary>A headless deck with a crew controller, sailors and cannons added by each test, and what each figure played.</summary>
internal sealed class CrewFixture : IDisposable
{
    private readonly GameObject _deck;

    public CrewFixture()
    {
        Host = new HeadlessHost();
        TweenManager.Install(Host.Engine);
        Camera = new GameObject(Host.Engine, "Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        Camera.AddComponent<Engine.Rendering.Camera>();
        _deck = new GameObject(Host.Engine, "Deck");
        // Switched off before the controller is added, so that the controller and its crew come
        // alive together in Show, once the test has filled the lists and configs.
        _deck.SetActive(false);
        Controller = _deck.AddComponent<ShipTeamAnimationsController>();
    }

    public HeadlessHost Host { get; }

    /// <summary>The main camera: a salvo schedules its crew only where someone can look.</summary>
    public GameObject Camera { get; }

    public ShipTeamAnimationsController Controller { get; }

    /// <summary>Every state each figure entered, in order, with the frame it entered it in.</summary>
    public Dictionary<ICrewAnimator, List<(int Frame, string State)>> Played { get; } = [];

    public ShipTeamCannonController Cannon(Board board, bool alone)
    {
        var gun = _deck.CreateChild("Cannon");
        var recoil = gun.AddComponent<CrewFigureAnimator>(a =>
        {
            a.Clips = CrewClips.Cannon;
            a.Triggers = CrewClips.CannonTriggers;
            a.FirstState = CrewClips.Ready;
            a.Body = gun.Transform;
            a.StepAlongBody = true;
        });
        Record(recoil);
        var cannon = gun.AddComponent<ShipTeamCannonController>(c => { c._animator = recoil; c._board = board; });
        Controller._cannons.Add(cannon);
        // A gun is listed among the cannons either way. One without a hand must also be in this
        // second list, because no sailor will set it off in a salvo.
        if (alone)
            Controller._cannonsWithoutSailors.Add(cannon);
        return cannon;
    }

    public ShipTeamSailorController Sailor(Board board, ShipTeamCannonController? cannon = null, bool additional = false)
    {
        var figure = CrewModel.AddSailor(_deck, "Sailor", Vector3.Zero, 0f, 0, new Vector3(3f, -2f, 0f));
        Record(figure);
        var sailor = figure.GameObject.AddComponent<ShipTeamSailorController>(s =>
        {
            s._animator = figure;
            s._board = board;
            // With the gun on the left, a firing sailor enters the state "ShootLeft", which the
            // salvo tests look for.
            s._isCannonAtLeft = true;
            s._cannonController = cannon;
        });
        (additional ? Controller._additionalSailors : Controller._sailors).Add(sailor);
        return sailor;
    }

    /// <summary>Brings the deck on show, as a ship view spawned with its crew.</summary>
    public void Show()
    {
        _deck.SetActive(true);
        Host.Step();
    }

    public IEnumerable<string> StatesOf(ShipTeamSailorController sailor) => Played[sailor.Animator!].Select(p => p.State);

    public IEnumerable<string> StatesOf(ShipTeamCannonController cannon) => Played[cannon._animator!].Select(p => p.State);

    public void Dispose() => Host.Dispose();

    private void Record(ICrewAnimator animator)
    {
        // The empty list is stored before anything plays, so StatesOf gives an empty sequence for
        // an idle figure instead of failing on a missing key.
        var list = Played[animator] = [];
        animator.StateEntered += state => list.Add((Host.Engine.Time.FrameCount, state));
    }
}
