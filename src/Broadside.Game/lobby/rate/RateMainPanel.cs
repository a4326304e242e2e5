/*
 * Collects a star rating and routes it to one of two callbacks given by Setup. Stars are added
 * first; each activation then resets the choice and hooks up the buttons, and deactivation unhooks
 * them. A star tap stores the rating, and apply either starts the Review coroutine or reports a
 * low score. In RateAppScreen both callbacks switch to another panel, which deactivates this one.
 */
using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;

namespace Broadside.Lobby;

/// <summary>
/// The stars: a tap lights that star and those below it and shows the apply button; applying more than three
/// stars runs the store's review flow and then completes, three or fewer asks what to make better.
/// </summary>
public sealed class RateMainPanel : Behaviour
{
    /// <summary>
    /// Exclusive bound: 4 and 5 go to the review, 3 still counts as a low score.
    /// </summary>
    public const int ReviewThreshold = 3;

    private readonly List<StarButton> _stars = [];
    private readonly List<Action> _starHandlers = [];
    private Action? _onComplete;
    private Action? _onNegativeScore;
    private int _selectedRating;

    public Button ApplyButton { get; set; } = null!;

    public IReviewService ReviewManager { get; set; } = null!;

    public IReadOnlyList<StarButton> Stars => _stars;

    public int SelectedRating => _selectedRating;

    /// <summary>
    /// Add stars before the panel is enabled; one added later gets no click listener until the next
    /// OnEnable.
    /// </summary>
    public void AddStar(StarButton star) => _stars.Add(star);

    public void Setup(Action onComplete, Action onNegativeScore)
    {
        _onComplete = onComplete;
        _onNegativeScore = onNegativeScore;
    }

    public void OnStarClicked(int index)
    {
        _selectedRating = index;
        ApplyButton.GameObject.SetActive(true);
        // Sets every star, not just the tapped one, so a lower second choice also puts stars out:
        // after 5, a tap on 2 leaves only 1 and 2 lit.
        foreach (var star in _stars)
            star.SelectedImage.SetActive(index >= star.Index);
    }

    /// <summary>
    /// Runs on each activation, so a reopened panel starts with no rating and no apply button.
    /// </summary>
    protected override void OnEnable()
    {
        ApplyButton.OnClick.AddListener(OnApplyClick);
        ApplyButton.GameObject.SetActive(false);
        _selectedRating = 0;
        _starHandlers.Clear();
        foreach (var star in _stars)
        {
            star.SelectedImage.SetActive(false);
            int index = star.Index;
            Action handler = () => OnStarClicked(index);
            _starHandlers.Add(handler);
            star.Button.OnClick.AddListener(handler);
        }
    }

    protected override void OnDisable()
    {
        ApplyButton.OnClick.RemoveListener(OnApplyClick);
        // Clears every listener on the star buttons, including any added from outside this class.
        foreach (var star in _stars)
            star.Button.OnClick.RemoveAllListeners();
    }

    private void OnApplyClick()
    {
        // The rating is at least 1 here, since apply stays hidden until a star is tapped.
        if (_selectedRating > ReviewThreshold)
            StartCoroutine(Review());
        else
            _onNegativeScore?.Invoke();
    }

    /// <summary>
    /// Each step is waited for before the next, as the launch needs the finished request. A failure
    /// is only logged and the panel still completes, so the player moves on either way.
    /// </summary>
    private IEnumerator Review()
    {
        var request = ReviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error(request.Error.ToString());
            _onComplete?.Invoke();
            yield break;
        }
        var launch = ReviewManager.LaunchReviewFlow(request);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
            Log.Error(launch.Error.ToString());
        _onComplete?.Invoke();
    }
}
