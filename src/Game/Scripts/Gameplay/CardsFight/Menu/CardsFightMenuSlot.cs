using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>A fighter slot: the fighter's attack and health, its super ability's pop-up, and a click that chooses it.</summary>
public sealed class CardsFightMenuSlot : MenuSlot
{
    public LabelParameter? _attackParamether;
    public LabelParameter? _healthParamether;
    public LabelButton? _characterInfoButton;
    public SuperAbilityInfo? _superAbilityInfo;

    public override void Initialize(CharacterMenu puzzleMenu, Puzzle puzzle)
    {
        base.Initialize(puzzleMenu, puzzle);
        var fighter = puzzle.GetCharacter();
        var view = fighter?.CharacterView;
        if (fighter is null || view is null)
        {
            Log.Error($"CardsFightMenuSlot: the puzzle {GetPuzzleTypeName()} names no fighter.");
            return;
        }
        _attackParamether?.SetText(NumberText.G7(view.attackStrength));
        _healthParamether?.SetText(NumberText.G7(view.health));
        var ability = fighter.GameObject.GetComponent<SuperAbility>();
        if (ability is not null) _superAbilityInfo?.Initialize(ability.GetAbilityType());
        if (_superAbilityInfo is not null) _characterInfoButton?.AddListener(_superAbilityInfo.ShowInfo);
    }

    /// <summary>Chooses this slot's fighter: saved at once, and only this slot marked.</summary>
    public override void OnSlotClick()
    {
        var type = GetPuzzleTypeName();
        PlayerData.Instance!.SelectCardsFightCharacter(type);
        Log.Info("Character Selected: " + type);
        CharacterMenu?.SelectSlot(this);
    }
}
