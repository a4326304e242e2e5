/*
 * Checks which medals a battle event awards and how the awarded ones appear as a row of toasts.
 * Each test calls Start to set the manager up over the fake battle, then adds medals directly or
 * reports damage, kills and salvos. Awards are counted in MedalsInGame at once, while the toasts
 * are queued and need Frames, which steps the manager and the HUD together, to reach
 * MedalsOnTheScreen. Tests about routing therefore read the counts without stepping a frame.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Pooling;
using Broadside.Game.Tests.Match.Medals;
using static Broadside.Game.Tests.Match.Medals.MedalsBattleFixture;

namespace Broadside.Game.Tests.BattleUi.Medals;

/// <summary>The medals manager over a fake battle, its toasts pooled under a HUD canvas stepped at 60 frames a second.</summary>
public class MedalToastsTests : IDisposable
{
    private const float Frame = HudFixture.FrameDelta;
    private readonly HudFixture _hud = new();
    private readonly MedalsBattleFixture _battle = new();
    private readonly MedalsManager _manager = new();
    private bool _tutorial;

    public MedalToastsTests()
    {
        MedalViewTemplate.Register(_hud.Engine.Resources);
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Separate from the constructor so that a test can pass its own conditions and pictures. The
    /// tutorial flag is handed over as a function, so the manager reads the field's current value.
    /// </summary>
    private void Start(MedalsConditionsConfig? config = null, MedalsDataFactory? data = null) =>
        _manager.Setup(_battle, config ?? new MedalsConditionsConfig(), () => _tutorial, _hud.Engine, () => _hud.Root, data: data);

    // The match steps the manager from its own frame.
    private void Frames(int count, Action? afterEach = null)
    {
        for (int i = 0; i < count; i++)
        {
            _manager.OnUpdate();
            _hud.Step();
            afterEach?.Invoke();
        }
    }

    /// <summary>
    /// Distance a toast has slid from the template's start position, so a toast that has not moved
    /// reads 0.
    /// </summary>
    private static float X(MedalView view) => view.MainRectTransform.AnchoredPosition.X - MedalViewTemplate.StartPosition.X;

    [Fact]
    public void MedalsOfOneFrameShowASpacingApartTheFirstAtOnce()
    {
        Start();
        _manager.AddMedal(MedalName.Kill);
        _manager.AddMedal(MedalName.FirstBlood);
        _manager.AddMedal(MedalName.SharpSighted);
        var shownAt = new List<float>();
        int frame = 0;
        int shown = 0;
        Frames(60, () =>
        {
            // Records the time whenever the row grows. The frame number is raised after this
            // check, so a medal shown in the first frame is timed at 0.
            if (_manager.MedalsOnTheScreen.Count > shown)
            {
                shown = _manager.MedalsOnTheScreen.Count;
                shownAt.Add(frame * Frame);
            }
            frame++;
        });
        Assert.Equal(3, shownAt.Count);
        float[] expected = [0f, 0.3f, 0.6f];
        // One frame of slack, as a toast can appear only on a frame boundary, plus one per cent
        // for float rounding.
        for (int i = 0; i < 3; i++)
            Assert.True(MathF.Abs(shownAt[i] - expected[i]) <= Frame * 1.01f, $"medal {i} showed at {shownAt[i]} s, not {expected[i]} s");

        // After a quiet spell the timer stood still: a new medal waits one spacing (less a frame), not longer.
        Frames(120);
        _manager.AddMedal(MedalName.Assist);
        int waited = 0;
        // Counts the frames until the new title is in the row; the cap of 60 keeps a medal that
        // does not come from looping forever.
        while (_manager.MedalsOnTheScreen.All(v => v.MedalName.Value != LocalizationKeys.Medal(MedalName.Assist)) && waited < 60)
        {
            Frames(1);
            waited++;
        }
        Assert.InRange(waited * Frame, 0.3f - 2 * Frame, 0.3f + Frame);
    }

    [Fact]
    public void AFourthToastSlidesTheOthersRightAndTheOldestOutBackToThePool()
    {
        Start();
        foreach (var medal in new[] { MedalName.Kill, MedalName.DoubleKill, MedalName.TripleKill })
            _manager.AddMedal(medal);
        // 50 frames are about 0.83 s, enough for the third toast, due at 0.6 s.
        Frames(50);
        var first = _manager.MedalsOnTheScreen.ToArray();
        Assert.Equal(3, first.Length);

        // It waits one spacing (the timer stood still since the third), then the slides take one stage.
        _manager.AddMedal(MedalName.MultiKill);
        Frames(45);
        var row = _manager.MedalsOnTheScreen.ToArray();
        // Compares the toast objects themselves: the second and third have moved up one place in
        // the list. On failure the message gives each toast's old index, with -1 for a new one.
        Assert.True(row.Length == 3 && row[0] == first[1] && row[1] == first[2], $"the row holds {string.Join(", ", row.Select(v => Array.IndexOf(first, v)))}");
        Assert.Equal(3, row.Length);
        Assert.False(first[0].GameObject.ActiveSelf, "the oldest toast is still out after sliding away");
        Assert.True(_hud.Engine.Services.Get<PoolService>()!.FreeCount(_hud.Engine.Resources.LoadTemplate(MedalViewTemplate.Path)!) >= 1);
        // The first slide of a toast goes a quarter further, as it shrinks; later ones go one place.
        const float Place = 210f;
        // The list runs from oldest to newest. The oldest left has slid twice, 262.5 + 210 =
        // 472.5, the next once, 262.5, and the newest stands at 0.
        Assert.Equal([Place * 1.25f + Place, Place * 1.25f, 0f], row.Select(X).ToArray(), new FloatTolerance(0.5f));

        // The next toast reuses the one that went back.
        Frames(60);
        _manager.AddMedal(MedalName.UltraKill);
        Frames(20);
        Assert.Same(first[0], _manager.MedalsOnTheScreen[^1]);
    }

    [Fact]
    public void ARowOfMedalsNeverShowsMoreThanItsMaximumWhileTheOldestSlidesOut()
    {
        Start();
        // A slide out lasts a frame longer than the spacing, so the next toast comes while the last one is still going.
        foreach (var medal in new[] { MedalName.Kill, MedalName.DoubleKill, MedalName.TripleKill, MedalName.MultiKill, MedalName.UltraKill, MedalName.Assist })
            _manager.AddMedal(medal);
        int most = 0;
        // Toasts on their way out can still be in the list, so they are left out of the count; the
        // limit of three applies to those that stay.
        Frames(150, () => most = Math.Max(most, _manager.MedalsOnTheScreen.Count(v => !v.IsMovingOut)));
        Assert.Equal(3, most);
        Assert.Equal(3, _manager.MedalsOnTheScreen.Count);
        Assert.Equal(new[] { MedalName.MultiKill, MedalName.UltraKill, MedalName.Assist }.Select(LocalizationKeys.Medal), _manager.MedalsOnTheScreen.Select(v => v.MedalName.Value));
    }

    [Fact]
    public void AMedalWithoutAPictureIsCountedButNeverShown()
    {
        var data = new MedalsDataFactory();
        var painted = MedalsDataFactory.Of(_hud.Engine);
        painted.TryGetMedalData(MedalName.Assist, out var assist);
        // Two ways to have no picture: Kill has an entry without a sprite and DoubleKill has no
        // entry at all. Assist borrows a real entry, so exactly one toast can be expected.
        data.medalIcons.Add(new MedalData { medalName = MedalName.Kill, lockKey = "Medal_Kill" });
        data.medalIcons.Add(assist);
        Start(data: data);
        _manager.AddMedal(MedalName.Kill);
        _manager.AddMedal(MedalName.DoubleKill);
        _manager.AddMedal(MedalName.Assist);
        _manager.AddMedal(MedalName.Kill);
        var seen = new HashSet<MedalView>();
        Frames(90, () => seen.UnionWith(_manager.MedalsOnTheScreen));
        Assert.Single(seen);
        Assert.Same(assist.medalSprite, seen.Single().MedalImage.Sprite);
        // Both kills are counted, and the medals stand in the order of their first award.
        Assert.Equal([(MedalName.Kill, 2), (MedalName.DoubleKill, 1), (MedalName.Assist, 1)], _manager.MedalsInGame.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void ATutorialBattleQueuesAndCountsNoMedal()
    {
        _tutorial = true;
        // One kill is enough for the medal under this condition, so it is the tutorial flag that
        // keeps the counts and the queue empty.
        Start(Conditions((MedalName.Kill, new MedalMultikillCondition { KillNumber = 1 })));
        _manager.ProcessKill(Me, Foe, DamageDealerType.LeftBoard);
        Frames(30);
        Assert.Empty(_manager.MedalsInGame);
        Assert.Empty(_manager.MedalsOnTheScreen);
        Assert.Equal(0, _manager.QueuedCount);
    }

    /// <summary>
    /// Low thresholds that a single hit from 100 to 60 passes: its 40 per cent is above both the 25
    /// for the burn and the 30 for the assist.
    /// </summary>
    private static MedalsConditionsConfig Routing() => Conditions(
        (MedalName.Kill, new MedalMultikillCondition { KillNumber = 1 }),
        (MedalName.FireSky, new DragonBurnCondition { BurnPercentage = 25f }),
        (MedalName.Assist, new AssistMedalCondition { HealthPercent = 30f }));

    /// <summary>
    /// Killer, source and the medals in the order they must be awarded, since the test compares the
    /// keys as a sequence.
    /// </summary>
    public static TheoryData<int, DamageDealerType, MedalName[]> Kills => new()
    {
        { Me, DamageDealerType.LeftBoard, [MedalName.Kill, MedalName.FirstBlood] },
        { Me, DamageDealerType.Dragon, [MedalName.Kill, MedalName.DragonKill, MedalName.FirstBlood] },
        { Me, DamageDealerType.DragonFire, [MedalName.Kill, MedalName.DragonKill, MedalName.FirstBlood] },
        { Me, DamageDealerType.Collision, [MedalName.Kill, MedalName.KillByCollision, MedalName.FirstBlood] },
        // An ally's kill reaches only the assist and first blood (which it closes): no count, ramming or dragon medal.
        { Ally, DamageDealerType.Collision, [MedalName.Assist] },
        { Ally, DamageDealerType.Dragon, [MedalName.Assist] },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillReachesTheHandlersOfItsKillerAndSource(int killer, DamageDealerType source, MedalName[] expected)
    {
        Start(Routing());
        // An earlier hit of the ally's takes the first-hit medal out of the way; the local player's 40 % is assist-worthy.
        _manager.ProcessDamage(Ally, OtherFoe, DamageDealerType.LeftBoard, 100f, 99f, 100f);
        _manager.ProcessDamage(Me, Foe, DamageDealerType.LeftBoard, 100f, 60f, 100f);
        _manager.ProcessKill(killer, Foe, source);
        Assert.Equal(expected, _manager.MedalsInGame.Keys);
        if (killer == Me)
            return;
        // The ally's kill closed first blood for good.
        _manager.ProcessKill(Me, OtherFoe, DamageDealerType.LeftBoard);
        Assert.DoesNotContain(MedalName.FirstBlood, _manager.MedalsInGame.Keys);
    }

    public static TheoryData<int, DamageDealerType, MedalName[]> Hits => new()
    {
        { Me, DamageDealerType.DragonFire, [MedalName.FireSky] },
        { Me, DamageDealerType.DragonFireball, [MedalName.RightOnTarget] },
        { Me, DamageDealerType.Collision, [MedalName.DieHard] },
        { Me, DamageDealerType.LeftBoard, [] },
        // Another ship's dragon never moves the local player toward a burn or a salvo medal.
        { Ally, DamageDealerType.DragonFire, [] },
        { Foe, DamageDealerType.DragonFire, [] },
        { Ally, DamageDealerType.DragonFireball, [] },
        { Ally, DamageDealerType.Collision, [] },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitOnASurvivorGoesByItsSource(int damager, DamageDealerType source, MedalName[] expected)
    {
        Start(Routing());
        _manager.ProcessDamage(Ally, OtherFoe, DamageDealerType.LeftBoard, 100f, 99f, 100f);
        // A foe cannot be its own target here, so its hits go to the other foe.
        int target = damager == Foe ? OtherFoe : Foe;
        _manager.ProcessDamage(damager, target, source, 100f, 60f, 100f);
        // A second, tiny hit from 60 to 59 on the same target; the set of medals must stay as the
        // row lists it.
        _manager.ProcessDamage(damager, target, source, 100f, 59f, 60f);
        Assert.Equal(expected, _manager.MedalsInGame.Keys.Distinct());
    }

    [Fact]
    public void SalvoReportsReachTheSalvoHandler()
    {
        Start();
        // Uses up the battle's first hit on an ally, so that no first-hit medal can mix into the
        // salvo result.
        _manager.ProcessDamage(Ally, OtherFoe, DamageDealerType.LeftBoard, 100f, 99f, 100f);
        // Burst 3 has two balls and both hit, which earns one medal for the salvo and not one for
        // each ball. Burst 4 has a single ball reported with false, and must add nothing.
        _manager.RegisterBurst(Me, 3, 2);
        _manager.RegisterBall(Me, 3, "a", null);
        _manager.RegisterBall(Me, 3, "b", null);
        _manager.OnBallHit(Me, "a", 3, true);
        _manager.OnBallHit(Me, "b", 3, true);
        _manager.RegisterBurst(Me, 4, 1);
        _manager.RegisterBall(Me, 4, "c", null);
        _manager.OnBallHit(Me, "c", 4, false);
        Assert.Equal([(MedalName.RightOnTarget, 1)], _manager.MedalsInGame.Select(p => (p.Key, p.Value)));
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple choice that keeps that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
