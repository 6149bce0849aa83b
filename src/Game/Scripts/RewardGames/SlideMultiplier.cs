using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The win screen's bonus game: an arrow sweeps to and fro over five sectors (X2, X3, X4, X3, X2) until the player
/// presses stop; the sector under the arrow sets the win screen's multiplier. It lingers at the ends, so X2 is
/// the likeliest result and X4 the rarest.
/// </summary>
public sealed class SlideMultiplier : RewardGame
{
    private static readonly int[] SectorMultipliers = { 2, 3, 4, 3, 2 };

    public Color _x2Color = Color.White;
    public Color _x3Color = Color.White;
    public Color _x4Color = Color.White;
    public Slider? _slider;
    public Button? _stopButton;
    public Text? _rewardValue;
    public List<SlideMultiplierSector> _sectors = new();
    private int _sectorsAmount;
    private int _levelEarnings;
    private readonly float _arrowMoveTime = 1f;
    private bool _stopped;
    private SlideMultiplierWinScreen? _winScreen;
    private SlideMultiplierSector? _currentSector;

    /// <summary>
    /// Set-up by the win screen: the stop button first stops the arrow, then runs its own actions from the template
    /// (the bonus claim, which reads the multiplier just set), then <paramref name="majorAction"/>.
    /// </summary>
    public void Initialize(LabelScreen labelScreen, Action? majorAction, int levelEarnings)
    {
        _winScreen = labelScreen as SlideMultiplierWinScreen;
        _levelEarnings = levelEarnings;
        if (_stopButton is not null)
        {
            _stopButton.OnClick.InsertListener(0, StopArrow);
            _stopButton.OnClick.AddListener(majorAction);
        }
        Initialize(labelScreen);
    }

    public override void Initialize(LabelScreen labelScreen)
    {
        base.Initialize(labelScreen);
        _sectorsAmount = _sectors.Count;
        InitializeSectors();
        MoveArrow();
    }

    public bool IsStopped => _stopped;

    protected override void Update()
    {
        if (!_stopped) UpdateRewardValue();
    }

    public void StopArrow()
    {
        _stopped = true;
        // A stop before the first frame has no sector yet: take the one under the arrow now.
        if (_currentSector is null) UpdateRewardValue();
        if (_currentSector is not null) _winScreen?.SetMultiplier(_currentSector.GetMultiplier());
        _slider?.KillTweens();
        UpdateRewardValue();
    }

    private void InitializeSectors()
    {
        if (_sectorsAmount != SectorMultipliers.Length) Log.Error($"SlideMultiplier: {SectorMultipliers.Length} sectors expected, {_sectorsAmount} found.");
        for (int i = 0; i < Math.Min(_sectorsAmount, SectorMultipliers.Length); i++)
        {
            int multiplier = SectorMultipliers[i];
            var color = multiplier switch { 2 => _x2Color, 3 => _x3Color, _ => _x4Color };
            _sectors[i].Initialize(color, multiplier, _levelEarnings);
        }
    }

    /// <summary>The arrow sweeps from where it stands to the end and back, without end, easing in and out at each end.</summary>
    private void MoveArrow()
    {
        if (_slider is null) return;
        var slider = _slider;
        slider.TweenValue(() => slider.Value, v => slider.Value = v, 1f, _arrowMoveTime)
            .From(slider.Value)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void UpdateRewardValue()
    {
        if (_slider is null || _sectorsAmount == 0) return;
        int index = Math.Clamp((int)MathF.Floor(_slider.Value * _sectorsAmount), 0, _sectorsAmount - 1);
        _currentSector = _sectors[index];
        if (_rewardValue is not null) _rewardValue.Value = "+" + NumberText.G7(_currentSector.GetReward());
    }
}
