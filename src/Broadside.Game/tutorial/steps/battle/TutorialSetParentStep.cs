/*
 * Binding resolves the subject, both spawner steps and the custom parent; StartLogic then picks a
 * parent, reparents the subject and optionally writes its local position. The spawned ships exist
 * only after their spawner steps have run, so those steps must come before this one. With no
 * subject or no parent, the step finishes without moving anything.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Hangs a scene object of the script under the first parent that applies: the ship a bot step spawned, the ship
/// a player step spawned, or another scene object; then, when asked, sets its place on that parent.
/// </summary>
public sealed class TutorialSetParentStep : BattleStep
{
    [JsonProperty] private string _subject = "";
    [JsonProperty] private bool _setToSpawnedBot = false;
    [JsonProperty] private string _spawnBotStep = "";
    [JsonProperty] private bool _setToSpawnedPlayer = false;
    [JsonProperty] private string _spawnPlayerStep = "";
    [JsonProperty] private bool _setToCustomObject = false;
    [JsonProperty] private string _newParent = "";
    [JsonProperty] private bool _resetPosition = false;
    [JsonProperty] private bool _setLocalPosition = false;
    [JsonProperty] private float[] _newLocalPosition = [0f, 0f, 0f];
    private Transform? _subjectTransform;
    private TutorialSpawnBotStep? _botStep;
    private TutorialSpawnPlayerStep? _playerStep;
    private Transform? _customParent;

    public override void StartLogic()
    {
        var parent = Parent();
        if (_subjectTransform is null || parent is null)
        {
            DoneWithNothingToWaitFor("there is no object or no parent to hang it under");
            return;
        }
        // World placement is kept here, so the subject stays where it is unless one of the two
        // flags below changes its local position.
        _subjectTransform.SetParent(parent, worldPositionStays: true);
        if (_resetPosition)
            _subjectTransform.LocalPosition = Vector3.Zero;
        // Runs after the reset, so with both flags set the custom position wins.
        if (_setLocalPosition)
        {
            var p = _newLocalPosition;
            // Missing components count as 0, so [4, 2] gives (4, 2, 0); entries past the third are
            // ignored.
            _subjectTransform.LocalPosition = new Vector3(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, p.Length > 2 ? p[2] : 0f);
        }
        Done();
    }

    private Transform? Parent()
    {
        // A set flag whose ship is missing falls through to the next choice rather than ending the
        // search.
        if (_setToSpawnedBot && _botStep?.SpawnedBot?.ShipView is { } bot)
            return bot.Transform;
        if (_setToSpawnedPlayer && _playerStep?.SpawnedPlayer?.ShipView is { } player)
            return player.Transform;
        return _setToCustomObject ? _customParent : null;
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _subjectTransform = AnchorRef(core, _subject, "object", problems);
        _botStep = StepRef<TutorialSpawnBotStep>(core, _spawnBotStep, "bot spawner", problems);
        _playerStep = StepRef<TutorialSpawnPlayerStep>(core, _spawnPlayerStep, "player spawner", problems);
        _customParent = AnchorRef(core, _newParent, "parent", problems);
        if (_subject.Length == 0)
            problems.Add($"step \"{Id}\" hangs no object");
    }
}
