/*
 * Fills a shard counter with a grade colour, a count against the required number, and an arrow
 * shown once the count is reached. Set also undoes the parent's scale, and Update turns the
 * counter to the camera each frame.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>A floating shard counter over a 3D ship, always facing the camera. Ready for use; no screen places one yet.</summary>
public sealed class StartScreenShipShardsItem : Behaviour
{
    private GameManager? _gameManager;

    public GameObject? Root { get; set; }

    public GameObject? Arrow { get; set; }

    public Image? GradeIcon { get; set; }

    public Text? ShardsCountLabel { get; set; }

    public float InitialScale { get; set; } = 1f;

    [Inject]
    public void Construct(GameManager gameManager) => _gameManager = gameManager;

    public void Set(Grade grade, int count, int required)
    {
        // Without loaded configs the icon keeps its present colour.
        if (GradeIcon is not null && _gameManager?.Configs is { } configs)
            GradeIcon.Color = configs.ColorsConfig.GetGradeColor(grade);
        if (ShardsCountLabel is not null)
            ShardsCountLabel.Value = count.ToFormattedString() + "/" + required.ToFormattedString();
        Arrow?.SetActive(count >= required);
        // The parent's X scale stands for all axes: an InitialScale of 1 under a parent of 2 gives
        // 0.5. A zero scale skips the division.
        float parentScale = Transform.Parent?.LocalScale.X ?? 1f;
        float scale = parentScale != 0f ? InitialScale / parentScale : InitialScale;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        FaceCamera();
    }

    public void SetActive(bool active) => Root?.SetActive(active);

    protected override void Update() => FaceCamera();

    private void FaceCamera()
    {
        if (Camera.GetMain(Host) is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
