/*
 * Plays single cards in a running battle and checks what they do to the fighters, the deck and the
 * screen. The constructor starts the battle and gives the turn to the player; that has to come
 * before a card is played, because the side to move decides who is hit. Each test then deals a
 * card built from a template, calls Apply and steps the game clock before reading numbers,
 * floating texts and the card face. The two data tables feed the arithmetic test and the face
 * test.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>Cards played on live fighters: the arithmetic, the clamps the fighter applies, the effect text and the face.</summary>
public sealed class CardTests : IDisposable
{
    private readonly BattleGame _battle = new();
    private readonly CardsFightLevel _level;

    public CardTests()
    {
        _level = _battle.QuietBattle();
        // With the step on Player, a buff lands on the player's fighter and a debuff on the
        // enemy's, which is what the tests expect below.
        _level.SetCurrentStep(CurrentStep.Player);
    }

    public void Dispose() => _battle.Dispose();

    private Card Deal(CardView view)
    {
        _battle.Deck.AddCard(view);
        // AddCard puts the new card at the end of the list, so the last entry is the one just
        // dealt, even when other cards are already there.
        return _battle.Deck.Cards[^1];
    }

    /// <summary>
    /// Takes the last FloatingText among the fighter's children, so an earlier one still on show is
    /// passed over, and reads the Text on its first child. Last throws when the fighter has no such
    /// text, which fails the test.
    /// </summary>
    private static string EffectText(Character fighter) =>
        fighter.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingText>()).Last(t => t is not null)!
            .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Each row holds the card, the start value, the expected value and the text. A percentage is
    /// rounded up before it is applied: 50% of 3 is 1.5, so 2 comes off and 1 is left, where
    /// rounding only the result would leave 2. A division rounds its result up: 9 / 2 is 4.5,
    /// stored as 5, and the text shows -4. The text ignores the clamps: 20 - 30 stores 0 but still
    /// reads -30, and attack 1 - 5 stays at 1 but reads -5.
    /// </summary>
    public static TheoryData<CardView, float, float, string> Cases => new()
    {
        { LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Add, 20), 100f, 120f, "Health +20" },
        { LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.AddPercent, 15), 90f, 104f, "Health +14" },
        { LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Multiply, 2), 50f, 100f, "Health +50" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.AddPercent, 15), 100f, 85f, "Health -15" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.AddPercent, 10), 97.5f, 88f, "Health -10" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Multiply, 2), 9f, 5f, "Health -4" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Add, 30), 20f, 0f, "Health -30" },
        { LevelTemplates.Buff(CardAttribute.Attack, CardCalculationMethod.Add, 3), 10f, 13f, "Attack +3" },
        { LevelTemplates.Buff(CardAttribute.Attack, CardCalculationMethod.AddPercent, 20), 12f, 15f, "Attack +3" },
        { LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.Multiply, 3), 10f, 4f, "Attack -6" },
        { LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.AddPercent, 50), 3f, 1f, "Attack -2" },
        { LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.Add, 5), 1f, 1f, "Attack -5" },
        { LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.Add, 10), 8f, 1f, "Attack -10" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_card_changes_its_target_rounded_up_and_clamped_by_the_fighter(CardView view, float start, float expected, string text)
    {
        // A buff acts on the side whose turn it is, a debuff on its opponent.
        var aim = view.cardStatus == CardStatus.Buff ? _battle.Player : _battle.Enemy;
        // The maximum is set along with the health, so the later check can tell a raised maximum
        // from an untouched one: 100 to 120 lifts it to 120, while 100 to 85 leaves it at 100.
        if (view.cardAttribute == CardAttribute.Health) aim.Health = aim.MaxHealth = start;
        else aim.AttackStrength = start;

        Deal(view).Apply();
        _battle.Game.Frames(1);

        float actual = view.cardAttribute == CardAttribute.Health ? aim.GetHealth() : aim.GetAttack();
        Assert.Equal(expected, actual);
        Assert.Equal(text, EffectText(aim));
        if (view.cardAttribute == CardAttribute.Health) Assert.Equal(Math.Max(start, expected), aim.GetMaxHealth());
        // Only health that reaches 0 kills. Attack stops at 1, so no attack row may end in a
        // death.
        Assert.Equal(expected == 0f && view.cardAttribute == CardAttribute.Health, aim.IsDead());
    }

    [Fact]
    public void Playing_a_card_removes_it_shakes_its_target_and_makes_the_side_whose_turn_it_is_attack_a_second_later()
    {
        var enemy = _battle.Enemy;
        var card = Deal(LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.Add, 1));
        // This second card stays behind, so there is something left in the deck to show that
        // playing the first card locks the rest.
        Deal(LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Add, 1));
        // The deck is switched on first; otherwise the inactive frame checked below could have
        // been showing before the card was played.
        _battle.Deck.SetActive(true);
        card.Apply();
        Assert.Single(_battle.Deck.Cards);
        Assert.True(_battle.Deck.Cards[0].GetComponent<LabelCard>()!._inactiveFrame!.ActiveSelf);
        Assert.False(card._button!.Enabled);
        Assert.Equal(1, _battle.Game.Haptics.PlayCount(HapticPreset.Light));

        // Halfway through the second the target's scale is still disturbed and no damage has
        // landed. The debuff touches only the enemy's attack, so any later loss of health must
        // come from the player's strike.
        _battle.Seconds(0.5);
        Assert.NotEqual(Vector3.One, enemy.Transform.LocalScale);
        Assert.Equal(100f, enemy.GetHealth());
        _battle.Seconds(0.55);
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);
        Assert.False(card.IsAlive());
        _battle.Seconds(0.3); // the strike comes at the end of the back swing
        Assert.Equal(100f - _battle.Player.GetAttack(), enemy.GetHealth());
    }

    [Fact]
    public void The_super_card_releases_the_ability_of_the_side_whose_turn_it_is()
    {
        var player = _battle.Player;
        Deal(LevelTemplates.SuperCard).Apply();
        _battle.Game.Frames(1);
        Assert.Equal("SuperAbility", EffectText(player));
        Assert.Single(_battle.Game.Mixer.OneShots, e => e.Clip == _battle.Game.SuperClip);
        var text = player.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingText>()).Last(t => t is not null)!;
        Assert.Equal(_battle.Templates.DeckView.superAbilityColor, text.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Color);
        // The saved choice is CrocodiloBombardeiro, whose ability is a super hit of 30.
        Assert.Equal(_battle.Enemy.GetMaxHealth() - 30f, _battle.Enemy.GetHealth());
    }

    [Fact]
    public void A_card_that_kills_ends_the_battle_without_the_attack_or_another_turn()
    {
        _battle.Enemy.Health = 5;
        Deal(LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Add, 10)).Apply();
        Assert.Equal(LevelState.End, _battle.Game.Manager.GetLevelState());
        // Read after the kill, so that any change from here on would have to come from an enemy
        // turn.
        var playerHealth = _battle.Player.GetHealth();
        // Six seconds outlast the one second before an attack, the second before a turn passes and
        // the bot's three seconds of thinking, so a turn that wrongly went on would show by now.
        _battle.Seconds(6);
        Assert.Equal(CurrentStep.Player, _level.GetCurrentStep());
        Assert.Equal(playerHealth, _battle.Player.GetHealth());
        Assert.NotNull(_battle.Game.Manager.CurrentWinScreen);
    }

    /// <summary>
    /// Each row holds the card, its description and its name. Only AddPercent adds a percent sign,
    /// Multiply reads as x on a buff and ÷ on a debuff, and the super card has an empty
    /// description.
    /// </summary>
    public static TheoryData<CardView, string, string> Faces => new()
    {
        { LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Add, 20), "+20", "Health" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Add, 10), "-10", "Health" },
        { LevelTemplates.Buff(CardAttribute.Attack, CardCalculationMethod.AddPercent, 15), "+15%", "Attack" },
        { LevelTemplates.Debuff(CardAttribute.Attack, CardCalculationMethod.AddPercent, 20), "-20%", "Attack" },
        { LevelTemplates.Buff(CardAttribute.Attack, CardCalculationMethod.Multiply, 2), "x2", "Attack" },
        { LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Multiply, 3), "÷3", "Health" },
        { LevelTemplates.SuperCard, "", "SuperAbility" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_card_face_shows_the_attribute_the_change_and_the_status_colour(CardView view, string description, string name)
    {
        var face = Deal(view).GetComponent<LabelCard>()!;
        Assert.Equal(description, face._description!.Value);
        Assert.Equal(name, face._name!.Value);
        // Colour and sprite are compared with the deck view's own lookup for the same card, so the
        // test follows the template and not fixed values.
        Assert.Equal(_battle.Templates.DeckView.GetCardFrameColor(view), face._cardFrame!.Color);
        Assert.Same(_battle.Templates.DeckView.GetCardSprite(view), face._mainImage!.Sprite);
    }
}
