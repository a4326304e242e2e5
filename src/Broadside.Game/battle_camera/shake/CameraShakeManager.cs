using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>
/// Plays shake presets on the object that carries the camera: one shake at a time moves it, chosen by priority
/// (a lower one waits, an equal or higher one takes over); every started shake runs to its own end, and when
/// the last one ends the carrier is back at rest.
/// </summary>
public sealed class CameraShakeManager : Behaviour
{
    private readonly List<ShakeQueueData> _shakeQueue = [];
    private CameraBehaviour? _cameraBehaviour;
    private ShakeQueueData? _currentShake;
    private RandomGenerator _random = new(0x5A4E);

    /// <summary>The shakes that are playing, highest priority first.</summary>
    public IReadOnlyList<ShakeQueueData> Queue => _shakeQueue;

    public ShakeQueueData? CurrentShake => _currentShake;

    public void Init(CameraBehaviour cameraBehaviour, RandomGenerator? random = null)
    {
        _cameraBehaviour = cameraBehaviour;
        _shakeQueue.Clear();
        _currentShake = null;
        if (random is not null)
            _random = random;
    }

    public void ApplyShake(CameraShakeData shakeData)
    {
        ArgumentNullException.ThrowIfNull(shakeData);
        var entry = new ShakeQueueData(shakeData, Guid.NewGuid().ToString());
        if (_currentShake is null)
        {
            _shakeQueue.Clear();
            _shakeQueue.Add(entry);
            _currentShake = entry;
        }
        else if (shakeData.Priority < _currentShake.ShakeData.Priority)
        {
            // The queue stays sorted highest first; a newcomer goes behind every entry of its priority or more,
            // which is where a stable re-sort would put it.
            int at = _shakeQueue.Count;
            for (int i = 0; i < _shakeQueue.Count; i++)
            {
                if (_shakeQueue[i].ShakeData.Priority < shakeData.Priority)
                {
                    at = i;
                    break;
                }
            }
            _shakeQueue.Insert(at, entry);
        }
        else
        {
            _shakeQueue.Insert(0, entry);
            _currentShake = entry;
        }
        StartCoroutine(Play(entry));
    }

    private IEnumerator Play(ShakeQueueData entry)
    {
        var data = entry.ShakeData;
        float t = 0f;
        float px = data.PositionXData.GetSign(_random), py = data.PositionYData.GetSign(_random), pz = data.PositionZData.GetSign(_random);
        float rx = data.RotaionXData.GetSign(_random), ry = data.RotaionYData.GetSign(_random), rz = data.RotaionZData.GetSign(_random);
        while (t <= data.Duration)
        {
            if (_currentShake == entry)
            {
                float fov = _cameraBehaviour?.GetFoV() ?? 60f;
                float p = data.FovImpactForPosition.Evaluate(fov);
                float r = data.FovImpactForRotation.Evaluate(fov);
                Transform.LocalPosition = new Vector3(
                    data.PositionXData.GetValue(px, t, p), data.PositionYData.GetValue(py, t, p), data.PositionZData.GetValue(pz, t, p));
                Transform.LocalRotation = Quaternion.Euler(
                    data.RotaionXData.GetValue(rx, t, r), data.RotaionYData.GetValue(ry, t, r), data.RotaionZData.GetValue(rz, t, r));
            }
            t += Host.Time.DeltaTime;
            yield return null;
        }
        _shakeQueue.Remove(entry);
        if (_currentShake != entry)
            yield break;
        _currentShake = _shakeQueue.Count > 0 ? _shakeQueue[0] : null;
        if (_currentShake is null)
        {
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
