using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// Remembers in the save store when an action was last taken (key: the save key + "LastActionTime"), tells whether
/// the cooldown after it still runs, and shows the time left, or a translated term once it is over, every frame.
/// Every question reads the store again, so a change of the saved moment takes effect at once; only an action writes
/// it. A moment that lies ahead of the clock (the clock was set back after the action) makes the wait longer, so
/// that setting the clock back cannot bring a free action sooner.
/// </summary>
public sealed class CooldownTimer : Behaviour
{
    private const string KeySuffix = "LastActionTime";
    private string _saveKey = "";
    private string _localizationKey = "";
    private TimeSpan _cooldownPeriod;
    private DateTime _lastActionTime;
    private Text? _cooldownText;
    // The store key, made once: the save key + "LastActionTime".
    private string _storeKey = KeySuffix;
    // The whole seconds last written to the label and their text, so that the text is made once a second.
    private long _shownSeconds = long.MinValue;
    private string? _shownText;
    // The moment in the future last reported to the log, so that a frame-by-frame read reports it once.
    private DateTime? _reportedFuture;

    public void Initialize(string saveKey, string localizationKey, TimeSpan cooldownPeriod, Text? cooldownText)
    {
        _saveKey = saveKey;
        _storeKey = saveKey + KeySuffix;
        _shownSeconds = long.MinValue;
        _localizationKey = localizationKey;
        _cooldownPeriod = cooldownPeriod;
        _cooldownText = cooldownText;
    }

    public bool IsCooldownActive() => GetTimeSinceLastAction() < _cooldownPeriod;

    /// <summary>The action is taken now: the moment is kept and saved at once.</summary>
    public void ResetTimer()
    {
        _lastActionTime = Now;
        Store?.Save(_storeKey, _lastActionTime);
    }

    protected override void Update()
    {
        if (_cooldownText is null) return;
        // One read of the saved moment a frame: the time left also tells whether the cooldown still runs.
        var remaining = _cooldownPeriod - GetTimeSinceLastAction();
        if (remaining <= TimeSpan.Zero)
        {
            _cooldownText.Value = LocalizationManager.Instance?.GetTranslation(_localizationKey) ?? _localizationKey;
            return;
        }
        // The label shows whole seconds: a new text is made only when they change.
        long seconds = (long)remaining.TotalSeconds;
        if (seconds == _shownSeconds && ReferenceEquals(_cooldownText.Value, _shownText)) return;
        _shownSeconds = seconds;
        // Whole days are never shown: after the clock was set back a day, 26:59:59 left reads 02:59:59.
        _shownText = remaining.Hours < 1
            ? $"{remaining.Minutes:00}:{remaining.Seconds:00}"
            : $"{remaining.Hours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}";
        _cooldownText.Value = _shownText;
    }

    private DateTime Now => World?.Time.Clock.Now ?? DateTime.Now;

    private ISaveStore? Store => World?.Services.TryGet<ISaveStore>();

    /// <summary>The saved moment (the minimum date-time when none is saved, so the cooldown counts as over).</summary>
    private DateTime GetLastActionTime()
    {
        var store = Store;
        _lastActionTime = store is not null && store.HasKey(_storeKey) ? store.Load(_storeKey, DateTime.MinValue) : DateTime.MinValue;
        // The clock is local; a moment saved in UTC (written with "Z") is the same instant in local terms.
        if (_lastActionTime.Kind == DateTimeKind.Utc) _lastActionTime = _lastActionTime.ToLocalTime();
        if (_lastActionTime > Now && _reportedFuture != _lastActionTime)
        {
            _reportedFuture = _lastActionTime;
            Log.Warning($"CooldownTimer: the saved moment of {_saveKey} lies in the future (the clock was set back); the cooldown runs until {_cooldownPeriod} after it.");
        }
        return _lastActionTime;
    }

    private TimeSpan GetTimeSinceLastAction() => Now - GetLastActionTime();
}
