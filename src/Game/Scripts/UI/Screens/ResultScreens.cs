using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The base of the win screens: the earnings label and the bonus multiplier.</summary>
public abstract class WinScreen : LabelScreenRibbon
{
    public Text? RewardValue;
    public int Multiplier = 1;

    /// <summary>The ribbon's own two-action set-up, then "+" and the earnings.</summary>
    public virtual void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        InitializeActions(mjorAction, minorAction);
        if (RewardValue is not null) RewardValue.Value = "+" + NumberText.Int(levelEarnings);
    }

    public void SetMultiplier(int multiplier) => Multiplier = multiplier;

    public int GetMultiplier() => Multiplier;
}

/// <summary>A win screen that only wires its two actions; the earnings label keeps its template text.</summary>
public sealed class DefaultWinScreen : WinScreen
{
    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings) => InitializeActions(mjorAction, minorAction);
}

/// <summary>A win screen that always offers three times the earnings (the bonus is credited by the game manager).</summary>
public sealed class MultiplyRewardWinScreen : WinScreen
{
    public Text? _bonusRewardText;
    public Text? _bonusRewardValue;
    private readonly string _get = "get";

    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        base.Initialize(mjorAction, minorAction, levelEarnings);
        Multiplier = 3;
        if (_bonusRewardText is not null)
            _bonusRewardText.Value = (LocalizationManager.Instance?.GetTranslation(_get) ?? _get) + " X" + NumberText.Int(Multiplier);
        // The offer shows the total after multiplying; the game manager adds the share beyond the earnings already paid.
        if (_bonusRewardValue is not null) _bonusRewardValue.Value = "+" + NumberText.Int(levelEarnings * Multiplier);
    }
}

/// <summary>
/// A win screen whose multiplier comes from the slide multiplier's arrow: its stop button stops the arrow, runs the
/// template's own actions (the bonus claim) and then the major action; the major button goes on without the bonus.
/// </summary>
public sealed class SlideMultiplierWinScreen : WinScreen
{
    public SlideMultiplier? _slideMultiplier;

    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        base.Initialize(mjorAction, minorAction, levelEarnings);
        _slideMultiplier?.Initialize(this, mjorAction, levelEarnings);
    }
}

/// <summary>The base of the lose screens: the base set-up and the two actions.</summary>
public abstract class LoseScreen : LabelScreenRibbon
{
    public override void Initialize(Action? mjorAction, Action? minorAction) => InitializeActions(mjorAction, minorAction);
}

/// <summary>The lose screen of the levels.</summary>
public sealed class DefaultLoseScreen : LoseScreen
{
}

/// <summary>Shown while the device is offline; its main button checks again.</summary>
public sealed class NoConnectionScreen : LabelScreenRibbon
{
}

/// <summary>Asks for a rating; its main button opens the store page.</summary>
public sealed class RateUsScreen : LabelScreenRibbon
{
}

/// <summary>The settings screen; the toggles of its template work on their own.</summary>
public sealed class SettingsScreen : LabelScreen
{
}
