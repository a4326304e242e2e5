/*
 * Keeps a pooled bubble over a sailor's head. Init stores the camera, sailor and offset and places
 * the bubble at once; LateUpdate repeats Place until Release drops the references. Place projects
 * the head onto the canvas and takes the scale from the camera's distance.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One speech bubble, kept over its sailor on the screen and sized by how far the camera stands from him.</summary>
public sealed class TeamPhraseView : Behaviour
{
    internal Text _phraseLabel = null!;
    /// <summary>
    /// The scale falls from 1.1 at 10 units to 0.55 at 120; midway, at 65, it is 0.825.
    /// </summary>
    internal AnimationCurve _scaleCurve = AnimationCurve.Linear(10f, 1.1f, 120f, 0.55f);
    internal RectTransform _canvasTransform = null!;
    internal GameObject _body = null!;
    private Camera? _camera;
    private Transform? _sailor;
    private Vector3 _offset;

    public string Text => _phraseLabel.Value;

    public Transform? Sailor => _sailor;

    public void Init(Camera? camera, string text, Transform sailor, Vector3 offset)
    {
        _camera = camera;
        _sailor = sailor;
        _offset = offset;
        _phraseLabel.Value = text;
        Place();
    }

    public void Release()
    {
        _camera = null;
        _sailor = null;
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (!_camera.IsAlive() || _sailor is null || !_sailor.GameObject.IsAlive())
            return;
        var head = _sailor.TransformPoint(_offset);
        var rt = (RectTransform)Transform;
        bool ahead = _camera.WorldToViewportPoint(head).Z > 0f;
        // Only the body is switched off behind the camera: the view stays active, so LateUpdate
        // can bring the bubble back.
        if (_body.ActiveSelf != ahead)
            _body.SetActive(ahead);
        if (!ahead)
            return;
        rt.LocalPosition = _camera.WorldPositionToLocalCanvasPoint(head, _canvasTransform);
        float scale = _scaleCurve.Evaluate(Vector3.Distance(_camera.Transform.Position, head));
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
