using Broadside.Desktop.Audio;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Desktop.Tests;

[Collection(RaylibWindowCollection.Name)]
public class AudioBackendTests
{
    public static TheoryData<string> Recipes()
    {
        var data = new TheoryData<string>();
        foreach (var r in Enum.GetValues<SoundRecipe>())
            data.Add(r.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EverySynthesisedSoundIsAudibleBoundedAndTheSameEachTime(string name)
    {
        var recipe = Enum.Parse<SoundRecipe>(name);
        var a = SoundSynth.Make(recipe);
        var b = SoundSynth.Make(recipe);

        Assert.InRange(a.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 3);
        Assert.Equal(a, b);
        double energy = 0;
        float peak = 0f;
        foreach (float v in a)
        {
            Assert.True(float.IsFinite(v));
            peak = MathF.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(Math.Sqrt(energy / a.Length) > 0.01, $"{recipe} is too quiet");
        // Every sound ends in silence rather than a click.
        Assert.True(MathF.Abs(a[^1]) < 0.05f, $"{recipe} ends at {a[^1]}");
    }

    [Theory]
    [InlineData("Weapon_Shot", "Cannon")]
    [InlineData("Ship_Explosion", "Explosion")]
    [InlineData("UI_ClickShipyard", "Click")]
    [InlineData("Play_Level_Up", "Fanfare")]
    [InlineData("Ball_Water_Splash", "Splash")]
    [InlineData("Mast_Hit", "WoodCrack")]
    public void EventNamesPickTheirSound(string eventName, string expected)
    {
        Assert.True(SoundBank.TryResolve(eventName, out var recipe));
        Assert.Equal(expected, recipe.ToString());
    }

    [ShippedDataFact]
    public void EveryShippedVolumeParameterDrivesABus()
    {
        var file = Path.Combine(ShippedData.AssetsFolder, "Configs", "SoundConfig.json");
        var records = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file))["SoundData"]!;
        var bound = SoundBank.VolumeParameters.Select(p => p.Parameter).ToList();
        foreach (var record in records)
            Assert.Contains((string)record["RTPCKey"]!, bound);

        using var host = new HeadlessHost();
        var audio = AudioService.Install(host.Engine, new RecordingAudioBackend());
        foreach (var (parameter, bus) in SoundBank.VolumeParameters)
            audio.BindRtpcToBus(parameter, bus);
        audio.SetRtpc("Sound_Volume", 40f);
        Assert.Equal(0.4f, audio.GetBusVolume(SoundBank.SoundVolumeBus), 5);
    }

    [Fact]
    public void UnknownEventsStaySilentAndStopEventsAreRecognised()
    {
        Assert.False(SoundBank.TryResolve("Ambient_Seagulls", out _));
        Assert.True(SoundBank.IsStop("Stop_Dragon_Fire"));
    }

    [Fact]
    public void TheBackendTakesEveryKindOfCallWithOrWithoutASoundDevice()
    {
        using var host = new HeadlessHost();
        using var backend = new RaylibAudioBackend();
        var audio = AudioService.Install(host.Engine, backend);
        var ship = new GameObject(host.Engine, "ship");
        audio.Listener = new GameObject(host.Engine, "camera").Transform;
        audio.SetBusVolume(SoundBank.SfxBus, 0.5f);
        audio.PostEvent("Weapon_Shot", ship);
        audio.PostEvent("Weapon_Hit", ship);
        audio.SetSwitch("Switch_BulletType", "Normal", ship);
        audio.SetRtpc("Volume", 50f);
        audio.PostEvent("Stop_Weapon_Shot", ship);
        audio.StopAll();
        Assert.Equal(backend.IsSilent, !Raylib_cs.Raylib.IsAudioDeviceReady());
    }
}
