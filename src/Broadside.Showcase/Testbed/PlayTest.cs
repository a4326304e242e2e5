using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// An artist's walk through a ship's destruction: 1 tears the sails over 2.5 s, swaps the intact parts for the
/// broken ones, turns the levels of detail off, starts the effects and takes the animation a third of the way;
/// 2 takes it to 0.6; holding 3 puts everything back as it was.
/// </summary>
public sealed class PlayTest : Behaviour
{
    public const string RuptedSails = "_Rupted_Sails";
    public const string DestructionProgress = "DestructionProgress";
    public const string IdleState = "IdleState";
    public const float RuptureSpeed = 0.4f;

    public LODGroup? MainLodComponent { get; set; }

    public Animator? AnimObject { get; set; }

    public List<GameObject> StaticObjects { get; set; } = [];

    public List<GameObject> DynamicObjects { get; set; } = [];

    public List<GameObject> DeactivationParts { get; set; } = [];

    public Material? Mat { get; set; }

    public List<ParticleSystem> VfxPack { get; set; } = [];

    protected override void Awake()
    {
        Mat?.SetFloat(RuptedSails, 0f);
        SetParts(intact: true);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(KeyCode.Alpha1))
        {
            StartCoroutine(Rupture());
            SetParts(intact: false);
            if (MainLodComponent is not null)
                MainLodComponent.Enabled = false;
            AnimObject?.SetFloat(DestructionProgress, 0.33f);
            foreach (var vfx in VfxPack)
                vfx.Play();
        }
        if (input.GetKeyDown(KeyCode.Alpha2))
            AnimObject?.SetFloat(DestructionProgress, 0.6f);
        if (input.GetKey(KeyCode.Alpha3))
        {
            Mat?.SetFloat(RuptedSails, 1f);
            SetParts(intact: true);
            foreach (var vfx in VfxPack)
                vfx.Stop();
            AnimObject?.SetFloat(DestructionProgress, 0f);
            AnimObject?.Play(IdleState);
        }
    }

    // Each press runs its own ramp: two presses write two values every frame until each reaches 1.
    private System.Collections.IEnumerator Rupture()
    {
        float value = 0f;
        while (value < 1f)
        {
            value += Host.Time.DeltaTime * RuptureSpeed;
            Mat?.SetFloat(RuptedSails, value);
            yield return null;
        }
    }

    private void SetParts(bool intact)
    {
        foreach (var part in StaticObjects)
            part.SetActive(intact);
        foreach (var part in DynamicObjects)
            part.SetActive(!intact);
    }
}
