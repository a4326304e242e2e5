/*
 * Finds faults in tutorial data by building it in a headless host and collecting one line of text
 * per problem, so one run can report many faults instead of stopping at the first. Check registers
 * the script templates, hands each script to CheckScript, then goes through the active rows of the
 * tutorials table. Both methods append to the same list, and an empty list means a pass.
 * Registration comes first because the script paths and the later template lookup are read from
 * the same resources.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>
/// The tutorials' data: every script builds from the closed set of step kinds and resolves what it refers to;
/// its dialogs, bots and texts exist; nothing waits for ever or stops the clock; each shipped tutorial can be
/// skipped; and every active tutorial has a script and something that starts it.
/// </summary>
internal static class TutorialLint
{
    public static List<string> Check(string assetsRoot, ConfigStorage configs, IReadOnlyDictionary<string, string> en, IReadOnlyDictionary<string, string> ru)
    {
        var problems = new List<string>();
        using var host = new HeadlessHost(assetsRoot);
        var resources = host.Engine.Resources;
        TutorialTemplates.Register(resources);
        foreach (var path in TutorialTemplates.ScriptPaths(resources))
            CheckScript(host, path, configs, en, ru, problems);

        var tutorials = configs.TutorialsConfig.Tutorials;
        foreach (var entry in tutorials)
        {
            // An inactive row may name a missing script or have no starter without being reported.
            if (!entry.IsActive)
                continue;
            string name = entry.TutorialName.ToString();
            if (!resources.HasTemplate(entry.TutorialLogicCore))
                problems.Add($"{name}: no script \"{entry.TutorialLogicCore}\"");
            // These two names are fixed here, so they have to stay in step with the tutorials the
            // boot itself picks.
            bool startedByBoot = entry.TutorialName is TutorialName.Tutorial1Part1 or TutorialName.Tutorial1Part2;
            bool startedByMap = configs.TreasureMapConfig.TutorialSettings.Any(r => r.TutorialName == entry.TutorialName);
            // A link counts only when it comes from an active row. An active Tutorial1Part3 with
            // no map setting and no such link is reported.
            bool linked = tutorials.Any(t => t.IsActive && t.LinkedTutorial == entry.TutorialName);
            if (!startedByBoot && !startedByMap && !linked)
                problems.Add($"{name}: active, but nothing starts it");
        }
        return problems;
    }

    private static void CheckScript(HeadlessHost host, string path, ConfigStorage configs, IReadOnlyDictionary<string, string> en,
        IReadOnlyDictionary<string, string> ru, List<string> problems)
    {
        TutorialScript script;
        GameObject root;
        try
        {
            script = TutorialTemplates.Read(host.Engine.Resources, path);
            // The root is created inactive, so the component search further down has to include
            // inactive objects to find the steps.
            root = new GameObject(host.Engine, path, null, active: false);
            TutorialTemplates.Build(root, path);
        }
        catch (ConfigLoadException e)
        {
            // A script that fails to load gives this one problem and no more, since there is no
            // finished tree to inspect. The other scripts are still checked.
            problems.Add(e.Message);
            return;
        }
        if (!script.SkipButton)
            problems.Add($"{path}: the player cannot skip it");
        var logic = root.GetComponent<TutorialLogicCore>()!;
        logic.RegisterSteps();
        problems.AddRange(logic.Problems.Select(p => $"{path}: {p}"));
        // Holds only the steps listed directly in stages. The tree search below also finds steps
        // outside them, and that difference tells a damage step in a stage from a linked one.
        var inStages = new HashSet<TutorialStepBase>(logic.Stages.SelectMany(s => s.Steps));
        foreach (var step in root.GetComponentsInChildren<TutorialStepBase>(includeInactive: true))
        {
            string which = $"{path}: step \"{(step.Id.Length > 0 ? step.Id : step.GetType().Name)}\"";
            foreach (var key in new[] { step.TutorialDescription, step.TutorialDescriptionOnLoader })
            {
                // An empty key means the step has no such text. A key missing from both languages
                // is still reported once.
                if (key.Length > 0 && (!en.ContainsKey(key) || !ru.ContainsKey(key)))
                    problems.Add($"{which}: text \"{key}\" is missing from a language");
            }
            // Each step matches at most one case. A target time scale of 0 is reported, while 0.5
            // passes.
            switch (step)
            {
                case TutorialProvideDamageStep when inStages.Contains(step):
                    problems.Add($"{which}: a damage step finishes only as a linked step, so its stage would never end");
                    break;
                case TutorialTimescaleStep { TargetTimeScale: <= 0f }:
                    problems.Add($"{which}: a time scale of 0 or less stops the tutorial's own clock");
                    break;
                case TutorialDialogStep dialog when configs.DialogsConfig.GetDialog(dialog.DialogName) is null:
                    problems.Add($"{which}: no dialog \"{dialog.DialogName}\"");
                    break;
                case TutorialSpawnBotStep bot when !configs.BotsConfig.BotShipsData.Exists(b => b.shipId == bot.ShipId):
                    problems.Add($"{which}: the bots table has no ship \"{bot.ShipId}\"");
                    break;
            }
        }
        host.Engine.Objects.Destroy(root);
    }
}
