using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

// The parts that make a built ship look alive: the deck crew and its guns' recoil, and the sails that fade out
// of the local player's camera.
public sealed partial class ShipTemplateBuilder
{
    private readonly Dictionary<(Board Board, int Port), Transform> _portGuns = [];

    /// <summary>How much the local ship's sails fade by the camera's folded angle: most when it looks along the ship.</summary>
    private static readonly AnimationCurve SailFadeCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.1f);

    private void RememberPortGun(Board board, int port, Transform gun)
    {
        if (port >= 0)
            _portGuns[(board, port)] = gun;
    }

    /// <summary>The crew's figures under one object the view shows or hides, and its controller on the holder.</summary>
    private GameObject BuildCrew(GameObject jolt, GameObject holderObject, List<Renderer> renderers, out ShipTeamAnimationsController controller)
    {
        var crewRoot = jolt.CreateChild("Crew");
        var wheel = crewRoot.CreateChild("HelmWheel", new Vector3(0f, _shape.DeckHeight(_shape.Along(_shape.SternZ + 4.2f)), _shape.SternZ + 4.2f));
        wheel.AddComponent<MeshFilter>(f => f.Mesh = CrewModel.HelmWheel);
        wheel.AddComponent<MeshRenderer>(r => r.SharedMaterial = CrewModel.Material);

        var cannonOf = new Dictionary<Transform, ShipTeamCannonController>();
        foreach (var ((board, _), gun) in _portGuns)
            cannonOf[gun] = GunRecoil(gun, board);

        var sailors = new List<ShipTeamSailorController>();
        var handsAtMasts = new List<ShipTeamSailorController>();
        var gunHands = new List<ShipTeamSailorController>();
        var places = CrewModel.Places(_shape);
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var board = place.Station switch
            {
                CrewStation.LeftGun => Board.LeftBoard,
                CrewStation.RightGun => Board.RightBoard,
                CrewStation.Helm => Board.BackBoard,
                _ => Board.FrontBoard,
            };
            var cannon = _portGuns.TryGetValue((board, place.Port), out var gun) ? cannonOf[gun] : null;
            var sailor = AddSailor(crewRoot, $"Sailor_{i}", place.Feet, place.Yaw, i, board, cannon);
            sailors.Add(sailor);
            if (cannon is not null)
                gunHands.Add(sailor);
            else if (place.Station == CrewStation.Mast)
                handsAtMasts.Add(sailor);
        }
        // A few more hands come up on deck for a cheer and go below again.
        var extras = new List<ShipTeamSailorController>();
        for (int i = 0; i < 3; i++)
        {
            float z = (i - 1) * _shape.Length * 0.12f;
            var feet = new Vector3((i - 1) * 0.7f, _shape.DeckHeight(_shape.Along(z)), z);
            extras.Add(AddSailor(crewRoot, $"Extra_{i}", feet, 90f * (i - 1), i + 1, Board.FrontBoard, null));
        }

        var cannons = new List<ShipTeamCannonController>(cannonOf.Values);
        var alone = new List<ShipTeamCannonController>();
        foreach (var cannon in cannons)
        {
            if (!gunHands.Exists(h => h._cannonController == cannon))
                alone.Add(cannon);
        }

        controller = holderObject.AddComponent<ShipTeamAnimationsController>(c =>
        {
            c._sailors = sailors;
            c._cannons = cannons;
            c._cannonsWithoutSailors = alone;
            c._additionalSailors = extras;
            var cheer = new List<ShipTeamAnimationsController.LobbyScreenSailorCheerConfig>();
            for (int i = 0; i < handsAtMasts.Count; i++)
                cheer.Add(new() { Sailor = handsAtMasts[i], Action = i % 2 == 0 ? ShipTeamAnimationsController.SailorAction.CheerA : ShipTeamAnimationsController.SailorAction.CheerB });
            var startCheer = new List<ShipTeamAnimationsController.LobbyScreenSailorCheerConfig>(cheer);
            foreach (var extra in extras)
                startCheer.Add(new() { Sailor = extra, Action = ShipTeamAnimationsController.SailorAction.CheerB });
            // In the lobby one of the mast hands leaps over the side and swims; the extra hands stay below, so a ship
            // painted as not playable shows no unpainted figure.
            var lobbyCheer = new List<ShipTeamAnimationsController.LobbyScreenSailorCheerConfig>(cheer);
            if (lobbyCheer.Count > 0)
                lobbyCheer[^1] = new() { Sailor = lobbyCheer[^1].Sailor, Action = ShipTeamAnimationsController.SailorAction.JumpBomb };
            c._startBattleConfig = new() { CheerSailors = startCheer };
            c._lobbyScreenShipSelectingConfig = new() { CheerSailors = lobbyCheer };
            c._battleEnemyHitConfig = new() { Actions = [ShipTeamAnimationsController.SailorAction.CheerA, ShipTeamAnimationsController.SailorAction.CheerB] };
            c._battleWinConfig = new()
            {
                Actions = [ShipTeamAnimationsController.SailorAction.CheerA, ShipTeamAnimationsController.SailorAction.CheerB],
                Sailors = [.. handsAtMasts, .. extras],
            };
            c._battleEnemyShipExplosionConfig = new()
            {
                Actions = [ShipTeamAnimationsController.SailorAction.JumpNail, ShipTeamAnimationsController.SailorAction.JumpAcademic, ShipTeamAnimationsController.SailorAction.JumpBomb, ShipTeamAnimationsController.SailorAction.JumpGoofy],
                Sailors = [.. gunHands, .. extras],
            };
        });
        renderers.AddRange(crewRoot.GetComponentsInChildren<Renderer>(includeInactive: true));
        // The builder makes every copy of its ship: the next one starts from its own guns.
        _portGuns.Clear();
        return crewRoot;
    }

    private ShipTeamSailorController AddSailor(GameObject crewRoot, string name, Vector3 feet, float yaw, int index, Board board, ShipTeamCannonController? cannon)
    {
        float side = feet.X >= 0f ? 1f : -1f;
        var overboard = new Vector3(side * (_shape.HalfBeam + 1.6f) - feet.X, 0.1f - feet.Y, 0f);
        var figure = CrewModel.AddSailor(crewRoot, name, feet, yaw, index, overboard);
        return figure.GameObject.AddComponent<ShipTeamSailorController>(s =>
        {
            s._animator = figure;
            s._board = board;
            s._isCannonAtLeft = true;
            s._cannonController = cannon;
        });
    }

    private static ShipTeamCannonController GunRecoil(Transform gun, Board board)
    {
        var recoil = gun.GameObject.AddComponent<CrewFigureAnimator>(a =>
        {
            a.Clips = CrewClips.Cannon;
            a.Triggers = CrewClips.CannonTriggers;
            a.FirstState = CrewClips.Ready;
            a.Body = gun;
            a.StepAlongBody = true;
        });
        return gun.GameObject.AddComponent<ShipTeamCannonController>(c =>
        {
            c._animator = recoil;
            c._board = board;
        });
    }

    /// <summary>The sails' fade, the hull's wave boxes and the fire the ship carries when it is hurt.</summary>
    private void AddShipLife(GameObject root, ShipBattleView view, Renderer[] sails, Renderer[] masts, Renderer[] ropes, Renderer[] flags)
    {
        AddSailFader(view, sails, masts, ropes, flags);
        var holder = view.ViewComponentsHolder;
        AddWaveTriggers(root, holder.GameObject);
        holder.ShipBurnController = ShipBurnAnimationController.TemplatePath;
        if (holder.BowVFX is { } bow)
            AddBowSpray(bow);
    }

    /// <summary>Drops flung up at the cutwater, bigger and faster the faster the ship goes.</summary>
    private void AddBowSpray(GameObject bow)
    {
        var spray = EffectParticles.Add(bow, new ParticleLayer
        {
            Name = "BowSpray", Upward = true, Duration = 1f, WorldSpace = true, MaxParticles = 60, Rate = 26f, Gravity = 0.9f,
            Lifetime = new(0.5f, 0.9f), Speed = 2f, Size = new(0.3f, 0.6f), Shape = EmitterShape.Cone(35f, _shape.HalfBeam * 0.3f),
            Material = EffectMaterials.Spray,
        }, new Vector3(0f, 0.3f, 0f));
        spray.GameObject.AddComponent<shipSpray>(s =>
        {
            s.ps = spray;
            s.size = 0.9f;
            s.startSpeed = 0.35f;
            s.curve = BowSprayBySpeed;
        });
    }

    /// <summary>No spray at rest, a full sheet from about 12 knots.</summary>
    private static readonly AnimationCurve BowSprayBySpeed = AnimationCurve.EaseInOut(0f, 0f, 0.8f, 1f);

    /// <summary>A box on each side of the hull that a passing wave rocks the ship through, and the controller over them.</summary>
    private void AddWaveTriggers(GameObject root, GameObject holderObject)
    {
        int layer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger);
        var h = _shape;
        (WaveAnimationSide Side, Vector3 Center, Vector3 Size)[] boxes =
        [
            (WaveAnimationSide.Front, new Vector3(0f, 1f, h.BowZ - 1f), new Vector3(2f * h.HalfBeam, 4f, 2f)),
            (WaveAnimationSide.Back, new Vector3(0f, 1f, h.SternZ + 1f), new Vector3(2f * h.HalfBeam, 4f, 2f)),
            (WaveAnimationSide.Left, new Vector3(-h.HalfBeam, 1f, 0f), new Vector3(1f, 4f, h.Length * 0.6f)),
            (WaveAnimationSide.Right, new Vector3(h.HalfBeam, 1f, 0f), new Vector3(1f, 4f, h.Length * 0.6f)),
        ];
        var triggers = new ShipWaveAnimationTrigger[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            var (side, center, size) = boxes[i];
            var box = root.CreateChild("WaveTrigger_" + side, center);
            box.Layer = layer;
            triggers[i] = box.AddComponent<ShipWaveAnimationTrigger>(t =>
            {
                t._waveAnimationSide = side;
                t.Size = size;
            });
        }
        holderObject.AddComponent<ShipWaveAnimationController>(c => c._shipWaveAnimationTriggers = triggers);
    }

    /// <summary>The local ship's sail fader over the rig's four kinds of parts.</summary>
    private static void AddSailFader(ShipBattleView view, Renderer[] sails, Renderer[] masts, Renderer[] ropes, Renderer[] flags)
    {
        var fader = view.GameObject.AddComponent<SailFadeScript>(f =>
        {
            f._sailsRenderers = sails;
            f._mastRenderers = masts;
            f._ropesRenderers = ropes;
            f._flagsRenderers = flags;
            f._changeZWriteForRopesOnComplete = true;
        });
        view.SailFadeScript = fader;
        view.DissepationCurve = SailFadeCurve;
    }
}
