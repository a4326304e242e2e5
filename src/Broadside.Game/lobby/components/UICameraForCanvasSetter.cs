/*
 * Connects a canvas to the game manager's UI camera through a small adapter, since the canvas
 * takes an ICanvasCamera. Construct has to run before Awake, the only place where the camera is
 * assigned.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>Gives its canvas the game manager's UI camera when it first wakes; nothing while the game has none.</summary>
public sealed class UICameraForCanvasSetter : Behaviour
{
    private GameManager? _gameManager;

    [Inject]
    public void Construct(GameManager gameManager) => _gameManager = gameManager;

    protected override void Awake()
    {
        if (_gameManager?.UiCamera is { } camera && GameObject.GetComponent<Canvas>() is { } canvas)
            canvas.WorldCamera = new CameraView(camera);
    }

    /// <summary>
    /// Forwards to the camera it was created with, so a later change of the manager's UI camera
    /// does not reach the canvas.
    /// </summary>
    private sealed class CameraView(Camera camera) : ICanvasCamera
    {
        public Vector3 WorldToScreenPoint(Vector3 worldPosition) => camera.WorldToScreenPoint(worldPosition);

        public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
    }
}
