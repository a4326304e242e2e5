using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// One part of the treasure map. Its template gives it its hidden look; owning it raises its picture's alpha to
/// full, with a burst of gold dust when it is revealed now.
/// </summary>
public sealed class TreasureMapPart : Behaviour
{
    /// <summary>Seconds the reveal effect plays.</summary>
    public const float VFXDuration = 4f;

    public string Key { get; set; } = "";

    public Image? Image { get; set; }

    public GameObject? OpenVFX { get; set; }

    public Button? Button { get; set; }

    /// <summary>The target of the claimed reward's flight.</summary>
    public Transform? ButtonTransform => Button?.Transform;

    public bool IsShown => Image is { } image && image.Color.A >= 1f;

    public event Action<string> OnClick = static _ => { };

    protected override void Awake() => OpenVFX?.SetActive(false);

    protected override void OnEnable() => Button?.OnClick.AddListener(Click);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(Click);

    public void ShowImage()
    {
        if (Image is not null)
            Image.Color = Image.Color with { A = 1f };
    }

    public void Show() => ShowImage();

    public void ShowAnimated()
    {
        var sequence = TweenManager.Of(Host).CreateSequence().SetTarget(this);
        sequence.AppendCallback(PlayVFX);
        sequence.AppendCallback(ShowImage);
        sequence.AppendInterval(VFXDuration);
        sequence.AppendCallback(DisableVFX);
    }

    private void Click() => OnClick(Key);

    private void PlayVFX()
    {
        if (OpenVFX is null)
            return;
        OpenVFX.SetActive(true);
        foreach (var system in OpenVFX.GetComponentsInChildren<ParticleSystem>())
            system.Play();
    }

    private void DisableVFX()
    {
        if (OpenVFX is null)
            return;
        foreach (var system in OpenVFX.GetComponentsInChildren<ParticleSystem>())
            system.Stop();
        OpenVFX.SetActive(false);
    }
}
