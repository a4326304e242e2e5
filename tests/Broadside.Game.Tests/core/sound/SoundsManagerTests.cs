/*
 * Checks how SoundsManager keeps volumes from 0 to 100 in a preference store and pushes them to
 * the audio service. SaveVolume writes only to the store, SetVolume pushes only to the audio
 * parameter, and RestoreVolume reads the store and pushes what it finds, so tests look at both
 * sides after each call. Most tests use the small fixture; those about start-up boot a whole game
 * with a sound config, because there the boot does the pushing.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.Core.Sound;

public class SoundsManagerTests
{
    /// <summary>
    /// PrefsKey names the value in the store and RTPCKey the parameter in the audio service. The
    /// JSON configs below use the same keys, so these records can also be used against a booted
    /// game.
    /// </summary>
    private static readonly SoundData SoundRecord = new() { SoundType = SoundType.Sound, PrefsKey = "sound_volume", RTPCKey = "Sound_Volume" };
    private static readonly SoundData MusicRecord = new() { SoundType = SoundType.Music, PrefsKey = "music_volume", RTPCKey = "Music_Volume" };

    /// <summary>The sounds manager over an in-memory store and a recording audio service.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Passing a store lets saved values outlive one fixture, as preferences outlive a run.
        /// </summary>
        public Fixture(MemoryPreferenceStore? store = null)
        {
            Store = store ?? new MemoryPreferenceStore();
            Host = new HeadlessHost();
            Audio = AudioService.Install(Host.Engine, new RecordingAudioBackend());
            Sounds = new SoundsManager(Host.Engine, Store);
        }

        public HeadlessHost Host { get; }

        public MemoryPreferenceStore Store { get; }

        public AudioService Audio { get; }

        public SoundsManager Sounds { get; }

        /// <summary>
        /// A parameter that was never pushed reads as NaN, which cannot be confused with a real
        /// volume such as 0 or 100.
        /// </summary>
        public float Parameter(SoundData data) => Audio.GetRtpc(data.RTPCKey, fallback: float.NaN);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AFreshInstallReadsAndPushesAHundredForEveryKind()
    {
        using var data = new GameData();
        data.Asset("_soundConfig", """
            { "SoundData": [
              { "SoundType": "Sound", "PrefsKey": "sound_volume", "RTPCKey": "Sound_Volume" },
              { "SoundType": "Music", "PrefsKey": "music_volume", "RTPCKey": "Music_Volume" } ] }
            """);
        using var game = new TestGame(data.Write());
        // The test calls neither SetVolume nor RestoreVolume, so the values read below were pushed
        // by the boot.
        game.Boot();
        var audio = AudioService.For(game.Host.Engine);
        var sounds = game.Resolve<SoundsManager>();

        Assert.Equal(100f, sounds.GetVolume(SoundRecord));
        Assert.Equal(100f, audio.GetRtpc("Sound_Volume", fallback: float.NaN));
        Assert.Equal(100f, audio.GetRtpc("Music_Volume", fallback: float.NaN));
    }

    [Fact]
    public void SavedVolumesComeBackIntoTheMiddlewareAtTheNextStart()
    {
        var store = new MemoryPreferenceStore();
        // The first host is gone before the game is built, so the store is the only thing that
        // carries the volumes over.
        using (var first = new Fixture(store))
        {
            first.Sounds.SaveVolume(SoundRecord, 35f);
            // Zero is a valid saved volume and must come back as 0, not as the 100 used when
            // nothing is saved.
            first.Sounds.SaveVolume(MusicRecord, 0f);
        }
        using var data = new GameData();
        data.Asset("_soundConfig", """
            { "SoundData": [
              { "SoundType": "Sound", "PrefsKey": "sound_volume", "RTPCKey": "Sound_Volume" },
              { "SoundType": "Music", "PrefsKey": "music_volume", "RTPCKey": "Music_Volume" } ] }
            """);
        using var game = new TestGame(data.Write(), store);
        game.Boot();
        var audio = AudioService.For(game.Host.Engine);

        Assert.Equal(35f, audio.GetRtpc("Sound_Volume", fallback: float.NaN));
        Assert.Equal(0f, audio.GetRtpc("Music_Volume", fallback: float.NaN));
    }

    [Fact]
    public void MovingASliderIsHeardAtOnceAndCancellingRestoresTheSavedValue()
    {
        using var f = new Fixture();
        f.Sounds.SaveVolume(MusicRecord, 60f);
        // Saving alone does not reach the audio service, so this restore brings the parameter to
        // 60 before the slider moves.
        f.Sounds.RestoreVolume(MusicRecord);

        f.Sounds.SetVolume(MusicRecord, 20f);
        Assert.Equal(20f, f.Parameter(MusicRecord));
        // The move to 20 is heard but not stored, which is why the next restore can bring back 60.
        Assert.Equal(60f, f.Store.GetFloat("music_volume"));

        f.Sounds.RestoreVolume(MusicRecord);
        Assert.Equal(60f, f.Parameter(MusicRecord));
        Assert.Equal(60f, f.Sounds.GetVolume(MusicRecord));
    }

    [Fact]
    public void SavingKeepsTheValueWithoutTouchingTheMiddleware()
    {
        using var f = new Fixture();
        f.Sounds.SaveVolume(SoundRecord, 45f);
        Assert.Equal(45f, f.Store.GetFloat("sound_volume"));
        // Still NaN: the save pushed nothing.
        Assert.True(float.IsNaN(f.Parameter(SoundRecord)));
        Assert.Equal(100f, f.Sounds.GetVolume(MusicRecord));
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so a test for below 0 or
    /// above 100 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(100.5f)]
    [InlineData(float.NaN)]
    public void AVolumeOutsideNoughtToAHundredIsRefusedAndLosesNothing(float value)
    {
        using var f = new Fixture();
        f.Sounds.SaveVolume(SoundRecord, 70f);
        // Puts 70 on both sides first, so that a refused call which still changed the store or the
        // parameter would show.
        f.Sounds.RestoreVolume(SoundRecord);

        Assert.Throws<ArgumentOutOfRangeException>(() => f.Sounds.SetVolume(SoundRecord, value));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Sounds.SaveVolume(SoundRecord, value));
        Assert.Equal(70f, f.Store.GetFloat("sound_volume"));
        Assert.Equal(70f, f.Parameter(SoundRecord));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(250f)]
    public void ADamagedSavedVolumeReadsAsAHundredAndIsLoggedAndKept(float saved)
    {
        using var f = new Fixture();
        using var log = new LogLines(f.Host);
        log.Level = LogLevel.Error;
        // Written straight to the store, since SaveVolume would refuse these values.
        f.Store.SetFloat("sound_volume", saved);

        f.Sounds.RestoreVolume(SoundRecord);

        Assert.Equal(100f, f.Parameter(SoundRecord));
        Assert.Contains(log.Errors, e => e.Contains("sound_volume", StringComparison.Ordinal));
        // The damaged value is not overwritten by the 100 that is pushed. Assert.Equal treats two
        // NaN values as equal, so the NaN row holds too.
        Assert.Equal(saved, f.Store.GetFloat("sound_volume"));
    }

    [Fact]
    public void AKindWithoutARecordIsLoggedAndItsEmptyRecordNeitherSavesNorPushes()
    {
        using var f = new Fixture();
        using var log = new LogLines(f.Host);
        log.Level = LogLevel.Error;
        var config = new SoundConfig { SoundData = [SoundRecord] };

        // Music is not in the config, so the result is a record of type None with empty keys, not
        // null, and callers can pass it on.
        var empty = config.GetData(SoundType.Music);
        Assert.Equal(["Can't find config for Music"], log.Errors);
        Assert.Equal((SoundType.None, "", ""), (empty.SoundType, empty.PrefsKey, empty.RTPCKey));
        Assert.Same(SoundRecord, config.GetData(SoundType.Sound));

        Assert.Equal(100f, f.Sounds.GetVolume(empty));
        f.Sounds.SetVolume(empty, 10f);
        f.Sounds.SaveVolume(empty, 10f);
        f.Sounds.RestoreVolume(empty);
        Assert.False(f.Store.HasKey(""));
        // The backend records what it receives, so a count of 0 shows that none of the calls above
        // reached it.
        Assert.Equal(0, ((RecordingAudioBackend)f.Audio.Backend).Count);
    }
}
