using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>A side's panel: the fighter's player name, its health bar and its attack with the modifier in colour.</summary>
public sealed class LabelCharacterStats : Behaviour
{
    public Text? _playerName;
    public LabelFillBar? _healthBar;
    public Text? _playerAttcak;
    private Character? _character;

    public void Initialize(Character character)
    {
        _character = character;
        if (_playerName is not null) _playerName.Value = character.Name ?? "";
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (_character is null) return;
        _healthBar?.Refresh(_character);
        if (_playerAttcak is not null) _playerAttcak.Value = AttackText(_character.GetAttack(), _character.GetAttackModificator());
    }

    /// <summary>"Attack: " and the strength without decimals, then the modifier in percent: gold when up, red when down.</summary>
    public static string AttackText(float attack, float modifier)
    {
        var text = "Attack: " + NumberText.F0(attack);
        if (modifier > 0f) text += " <color=#F5C350> +" + NumberText.G7(modifier * 100f) + "%</color>";
        else if (modifier < 0f) text += " <color=#F55055> " + NumberText.G7(modifier * 100f) + "%</color>";
        return text;
    }
}
