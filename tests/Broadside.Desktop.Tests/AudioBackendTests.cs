/*
 * Checks the game's sound from synthesis to output: the waveforms themselves, the mapping from
 * event names to them, the volume parameters, the backend's calls and the loudness of the final
 * mix. Most of it is arithmetic on sample arrays or runs on a headless host; only the backend test
 * constructs the Raylib backend, and it accepts a machine with or without a sound device. The mix
 * tests compare the same voices summed plainly and rendered through the master bus.
 */
using Broadside.Desktop.Audio;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps this class
/// apart from others that share Raylib's global state.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class AudioBackendTests
{
    public static TheoryData<string> Recipes()
    {
        var data = new TheoryData<string>();
        // Taken from the enum, so a new recipe is tested without being added here. The names are
        // parsed back in the test.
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

        // From a fiftieth of a second, 20 ms, to 3 s, whatever the sample rate.
        Assert.InRange(a.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 3);
        // Compares sample by sample with no tolerance, so any noise in a recipe must repeat
        // exactly.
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
        // The root mean square, which a single spike cannot carry: a sound may reach the peak
        // above and still fail here.
        Assert.True(Math.Sqrt(energy / a.Length) > 0.01, $"{recipe} is too quiet");
        // Every sound ends in silence rather than a click.
        Assert.True(MathF.Abs(a[^1]) < 0.05f, $"{recipe} ends at {a[^1]}");
    }

    /// <summary>
    /// The expected recipe is compared by its enum name, so renaming a recipe means changing its
    /// row.
    /// </summary>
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
        // A key in the shipped configuration that the bank does not list would be a volume setting
        // with no bus to move.
        foreach (var record in records)
            Assert.Contains((string)record["RTPCKey"]!, bound);

        using var host = new HeadlessHost();
        // The recording backend stands in for the device, as only the bus volume is read.
        var audio = AudioService.Install(host.Engine, new RecordingAudioBackend());
        foreach (var (parameter, bus) in SoundBank.VolumeParameters)
            audio.BindRtpcToBus(parameter, bus);
        // Parameters run from 0 to 100 and bus volumes from 0 to 1, so 40 must arrive as 0.4.
        audio.SetRtpc("Sound_Volume", 40f);
        Assert.Equal(0.4f, audio.GetBusVolume(SoundBank.SoundVolumeBus), 5);
    }

    [Fact]
    public void UnknownEventsStaySilentAndStopEventsAreRecognised()
    {
        Assert.False(SoundBank.TryResolve("Ambient_Seagulls", out _));
        Assert.True(SoundBank.IsStop("Stop_Dragon_Fire"));
    }

    /// <summary>
    /// The calls pass by not throwing; only the last line asserts a result.
    /// </summary>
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
        // Silent exactly when Raylib has no device ready. It is checked while the backend is still
        // alive, since it is disposed when the method ends.
        Assert.Equal(backend.IsSilent, !Raylib_cs.Raylib.IsAudioDeviceReady());
    }

    // A heavy broadside as the mix meets it: the player's eight guns at once (every cannon voice), a ship of the
    // enemy's answering from 30 units, their balls splashing and cracking wood, two ships blowing up. Summed as
    // the device sums it, it runs far past full scale; through the master bus it never reaches it.
    [Fact]
    public void AHeavyBroadsideNeverClipsThroughTheMasterBus()
    {
        var voices = new List<SoundMix.Voice>();
        float near = RaylibAudioBackend.Attenuation(0f, otherShip: false), far = RaylibAudioBackend.Attenuation(30f, otherShip: true);
        // Four voices for each of eight guns and two explosions make 34.
        for (int gun = 0; gun < 8; gun++)
        {
            voices.Add(new(SoundRecipe.Cannon, gun * 0.02f, near, 0.3f + gun * 0.05f));
            voices.Add(new(SoundRecipe.Cannon, 0.5f + gun * 0.03f, far, 0.7f));
            voices.Add(new(SoundRecipe.Splash, 0.9f + gun * 0.04f, far, 0.6f));
            voices.Add(new(SoundRecipe.WoodCrack, 1.0f + gun * 0.05f, near, 0.5f));
        }
        voices.Add(new(SoundRecipe.Explosion, 1.1f, near, 0.5f));
        voices.Add(new(SoundRecipe.Explosion, 1.2f, far, 0.8f));

        var raw = SoundMix.Sum(voices, 4f);
        var heard = SoundMix.Render(voices, 4f);

        // Guards the fixture: if the plain sum hardly clipped, finding no clipped samples in the
        // rendered mix would prove nothing.
        Assert.True(Clipped(raw) > 1000, $"the fixture is not heavy: {Clipped(raw)} samples past full scale unlimited");
        Assert.Equal(0, Clipped(heard));
        // The lower bound catches a limiter that avoids clipping by making everything quiet; the
        // small margin above the ceiling allows for rounding.
        Assert.InRange(heard.Max(MathF.Abs), 0.6f, MasterLimiter.Ceiling + 1e-4f);
    }

    // One shot alone is only lowered by the headroom: the limiter does not touch ordinary play.
    [Fact]
    public void OneShotPassesWithTheHeadroomAlone()
    {
        var voices = new List<SoundMix.Voice> { new(SoundRecipe.Cannon, 0f, 1f, 0.5f) };
        var raw = SoundMix.Sum(voices, 2f);
        var heard = SoundMix.Render(voices, 2f);
        // Compared at the same index, so a limiter that delayed the sound would fail as surely as
        // one that lowered it further.
        for (int i = 0; i < raw.Length; i++)
            Assert.Equal(raw[i] * MasterLimiter.Headroom, heard[i], 6);
    }

    // Full scale in 16 bits: a sample the conversion would cut off.
    private static int Clipped(float[] mix) => mix.Count(v => MathF.Abs(v) * short.MaxValue >= short.MaxValue);
}
