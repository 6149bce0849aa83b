using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The spin-wheel screen: a free spin once per three hours, and while that cooldown runs the video button spins
/// the wheel as well. The cooldown's moment is saved under "SpinRouletteLastActionTime".
/// </summary>
public sealed class RouletteScreen : LabelScreen
{
    public SpinRoulette? _spinRoulette;
    public LabelButton? _spinButton;
    public LabelButton? _spinVideoButton;
    public Text? _cooldownText;
    private readonly TimeSpan _cooldownPeriod = new(3, 0, 0);
    private CooldownTimer? _cooldownTimer;

    public override void Initialize()
    {
        base.Initialize();
        _cooldownTimer = GetComponent<CooldownTimer>();
        if (_cooldownTimer is null)
        {
            Log.Warning("RouletteScreen: the screen has no cooldown timer; one is added.");
            _cooldownTimer = GameObject.AddComponent<CooldownTimer>();
        }
        _cooldownTimer.Initialize("SpinRoulette", "spin", _cooldownPeriod, _cooldownText);
        _spinRoulette?.Initialize(this);
        if (_spinRoulette is not null) _spinButton?.AddListener(_spinRoulette.Spin);
        var manager = GameManager.Instance;
        if (manager is not null) _spinVideoButton?.AddListener(manager.ShowSpinRouletteRewarded);
        UpdateActionButton();
    }

    protected override void Update() => UpdateActionButton();

    /// <summary>The spin button while the free spin is available, the video button while the cooldown runs.</summary>
    private void UpdateActionButton()
    {
        if (_cooldownTimer is null) return;
        bool cooling = _cooldownTimer.IsCooldownActive();
        _spinButton?.GameObject.SetActive(!cooling);
        _spinVideoButton?.GameObject.SetActive(cooling);
    }

    public void OnActionButtonClicked()
    {
        _cooldownTimer?.ResetTimer();
        UpdateActionButton();
    }

    public SpinRoulette? GetRoulette() => _spinRoulette;
}
