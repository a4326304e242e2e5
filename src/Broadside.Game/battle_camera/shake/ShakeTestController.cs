/*
 * Runs the _tests script in a single coroutine, looking up each entry's shake in ShakesConfig and
 * starting it on the shake manager. The waits do not depend on a shake ending, so shakes can
 * overlap and the manager's priorities then decide which one shows.
 */
using System.Collections;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;

namespace Broadside.BattleCamera;

/// <summary>A debug component that plays a scripted list of shakes when first enabled.</summary>
public sealed class ShakeTestController : Behaviour
{
    private bool _started;

    public CameraShakeManager? _shakeManager;

    public CameraShakesConfig? ShakesConfig;

    public float _timeBetweenTests = 9f;

    public List<ShakeTest> _tests = [];

    protected override void OnEnable()
    {
        // Enabling the component again does not replay the script.
        if (_started)
            return;
        _started = true;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        foreach (var test in _tests)
        {
            // With the default times the first shake starts after 9 + 0.5 = 9.5 seconds.
            yield return new WaitForSeconds(_timeBetweenTests);
            Log.Info("Start " + test.TestName);
            foreach (var entry in test.Shakes)
            {
                yield return new WaitForSeconds(entry.TimeBefore);
                Log.Info($"shake {entry.Shake}");
                var data = ShakesConfig?.GetShakeData(entry.Shake);
                // A missing config also lands here; the script logs it and goes on.
                if (data is null)
                    Log.Error($"No shake data for shake:{entry.Shake}");
                else
                    _shakeManager?.ApplyShake(data);
            }
        }
    }

    /// <summary>One scripted test: a name and its timed shakes.</summary>
    public sealed class ShakeTest
    {
        public string TestName = "test";

        public List<ShakeTestEntry> Shakes = [];
    }

    /// <summary>A shake of a kind after a wait.</summary>
    public sealed class ShakeTestEntry
    {
        public float TimeBefore = 0.5f;

        public ShakeType Shake;
    }
}
