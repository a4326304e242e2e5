using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Match;

namespace Broadside.Ships;

// The four board sectors around the ship and the presenter of the board the main gun points through.
public partial class MyShipController
{
    /// <summary>How near an angle must lie to a sector's arc to count as inside it, in degrees.</summary>
    public const float SectorTolerance = 0.01f;

    private readonly Dictionary<Board, IBoardPresenter> _boardPresenters = [];
    private List<BorderAngles>? _borderAngles;
    private IBoardPresenter? _currentBoardPresenter;
    private bool _initComplete;
    private bool _disposed;

    /// <summary>One board's sector: camera angles relative to the bow (0 ahead, positive to starboard) from one border to the other.</summary>
    public sealed record BorderAngles(Board Board, float FirstBorder, float SecondBorder);

    /// <summary>The four sectors, in the order they are tried; null until built.</summary>
    public IReadOnlyList<BorderAngles>? Sectors => _borderAngles;

    /// <summary>The presenter of the main gun's active board; null before the battle begins.</summary>
    public IBoardPresenter? CurrentBoardPresenter => _currentBoardPresenter;

    /// <summary>
    /// The sectors for a main gun covering <paramref name="sideAreaAngle"/> degrees on each side: left and right of
    /// that width about 90 and -90, front and back sharing what is left about 0 and 180.
    /// </summary>
    public static List<BorderAngles> CreateBorderAngles(float sideAreaAngle)
    {
        float a = sideAreaAngle;
        float b = (180f - a) / 2f;
        return
        [
            new BorderAngles(Board.LeftBoard, 90f - a / 2f, 90f + a / 2f),
            new BorderAngles(Board.RightBoard, a / 2f - 90f, -90f - a / 2f),
            new BorderAngles(Board.FrontBoard, -b, b),
            new BorderAngles(Board.BackBoard, b - 180f, 180f - b),
        ];
    }

    /// <summary>The first sector whose arc holds <paramref name="angle"/> (a shared border goes to the earlier one); the front when none does.</summary>
    public static Board GetBoard(IReadOnlyList<BorderAngles> sectors, float angle)
    {
        ArgumentNullException.ThrowIfNull(sectors);
        for (int i = 0; i < sectors.Count; i++)
        {
            var s = sectors[i];
            float toFirst = MathF.Abs(Mathf.DeltaAngle(angle, s.FirstBorder));
            float toSecond = MathF.Abs(Mathf.DeltaAngle(angle, s.SecondBorder));
            float width = MathF.Abs(Mathf.DeltaAngle(s.FirstBorder, s.SecondBorder));
            if (MathF.Abs(toFirst + toSecond - width) <= SectorTolerance)
                return s.Board;
        }
        return Board.FrontBoard;
    }

    /// <summary>The board the camera looks through at <paramref name="angle"/> degrees off the bow.</summary>
    public Board GetCurrentBoard(float angle)
    {
        _borderAngles ??= CreateBorderAngles(SideAreaAngle);
        return GetBoard(_borderAngles, angle);
    }

    /// <summary>The width of the bow sector, which abilities that fire ahead use as their angle.</summary>
    public override float GetShootAngleForAbilityFrontShoot()
    {
        _borderAngles ??= CreateBorderAngles(SideAreaAngle);
        foreach (var s in _borderAngles)
        {
            if (s.Board == Board.FrontBoard)
                return MathF.Abs(s.FirstBorder) + MathF.Abs(s.SecondBorder);
        }
        return 0f;
    }

    /// <summary>The main gun's active board changed: the old board's presenter leaves and the new one's starts.</summary>
    public void OnBoardChange(Board board)
    {
        if (!_initComplete || _controlLocked)
            return;
        _currentBoardPresenter?.OnLeave();
        _currentBoardPresenter = _boardPresenters[board];
        _currentBoardPresenter.Init();
    }

    /// <summary>
    /// The presenter of one board: the bow of a dragon ship has the dragon's, the bow of an undead ship shows the
    /// undead fire's crosshair mark; every other board, and the bow of any other ship, the default one.
    /// </summary>
    public virtual IBoardPresenter GetPresenterForBoard(Board board, Player? player)
    {
        if (board != Board.FrontBoard || player is null)
            return new DefaultBoardPresenter();
        if (player.HasAbility(AbilityType.Dragon))
            return new DragonOnShipBoardPresenter(() => player.GetAbilityController(AbilityType.Dragon) as IDragonBow,
                () => _match?.CrosshairNotificationText, _match?.Localize(DragonOnShipBoardPresenter.NoDragonKey) ?? DragonOnShipBoardPresenter.NoDragonKey);
        return player.HasAbility(AbilityType.UndeadAbility)
            ? new UndeadBoardPresenter(_match?.CrosshairEffectsController)
            : new DefaultBoardPresenter();
    }

    private void OnBattleBeginsActions()
    {
        if (_match is { } match)
            match.BattleBegins -= OnBattleBeginsActions;
        foreach (var board in (ReadOnlySpan<Board>)[Board.FrontBoard, Board.BackBoard, Board.LeftBoard, Board.RightBoard])
            _boardPresenters[board] = GetPresenterForBoard(board, Player);
        _currentBoardPresenter = _boardPresenters[Board.FrontBoard];
        _initComplete = true;
    }

    private void OnBattleEnd(BattleEndResult result)
    {
        if (_match is { } match)
            match.BattleEnd -= OnBattleEnd;
        if (_disposed)
            return;
        _currentBoardPresenter?.OnLeave();
        // The end's cameras look at the ship whole: its sails stop fading out of the way.
        (ShipView?.GetComponent<ShipBattleView>())?.SetSailsOpacitySystem(false, 0f);
    }

    private void UpdateBoardPresenter()
    {
        if (_controlLocked || !_initComplete)
            return;
        _currentBoardPresenter?.OnUpdate();
    }
}
