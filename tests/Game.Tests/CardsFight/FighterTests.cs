/*
 * Checks the fighters' numbers and what follows from them: clamping of health and attack, the
 * damage of a hit, poison ticks, death and the passing of the turn. The constructor starts a
 * battle, records wins and losses as deaths, and waits for the dice overlay to go. Most tests set
 * values directly on the two fighters and run HitIE as a coroutine. Its damage lands at once,
 * while the poison tick and the next turn come a second later, so the order of checks and waits
 * matters.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>The fighters' numbers, hits, poison and death on the live fighters of a battle.</summary>
public sealed class FighterTests : IDisposable
{
    private readonly BattleGame _battle = new();
    private readonly CardsFightLevel _level;
    /// <summary>
    /// Filled from the manager's events: a win counts as the enemy's death and a loss as the
    /// player's. A second report for the same death would show as a second entry.
    /// </summary>
    private readonly List<Character> _deaths = new();

    public FighterTests()
    {
        _level = _battle.QuietBattle();
        _battle.Game.Manager.OnWin += () => _deaths.Add(_battle.Enemy);
        _battle.Game.Manager.OnLose += () => _deaths.Add(_battle.Player);
        _battle.Seconds(2.1); // let the dice overlay go
    }

    public void Dispose() => _battle.Dispose();

    private Character Player => _battle.Player;
    private Character Enemy => _battle.Enemy;

    /// <summary>
    /// The corner a fighter stands in decides which stats label belongs to it. A fighter outside
    /// any level gives an empty string.
    /// </summary>
    private static string HealthText(Character fighter) => fighter.GetComponentInParent<CardsFightLevel>() is { } level
        ? (fighter.InRightCorner ? level._labelEnemyStats! : level._labelPlayerStats!)._healthBar!.FillText!.Value
        : "";

    /// <summary>
    /// Lists only texts that are still alive. They disappear after a while, so the count depends on
    /// how much time has passed since the hit.
    /// </summary>
    private List<string> FloatingNumbers(Character fighter) =>
        fighter.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingText>()).Where(t => t.IsAlive())
            .Select(t => t!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value).ToList();

    [Fact]
    public void Health_is_clamped_at_zero_raises_its_maximum_and_reports_one_death()
    {
        Player.SetHealth(120);
        Assert.Equal("120/120", HealthText(Player));
        Player.RestoreHealth();
        Assert.Equal(120f, Player.GetHealth());

        Enemy.SetHealth(-5);
        Assert.Equal(0f, Enemy.GetHealth());
        Assert.True(Enemy.IsDead());
        // Health is already 0 and the death reported, so setting 0 again and calling Death
        // directly must not report another.
        Enemy.SetHealth(0);
        Enemy.Death();
        Assert.Single(_deaths);
        Assert.Equal(LevelState.End, _battle.Game.Manager.GetLevelState());
    }

    /// <summary>
    /// The floor replaces only values of zero or less: 0 and -3 become 1, but 0.5 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(250f, 250f)]
    public void Attack_has_a_floor_of_one_and_no_ceiling(float value, float stored)
    {
        Player.SetAttack(value);
        Assert.Equal(stored, Player.GetAttack());
    }

    /// <summary>
    /// Damage is attack * (1 + modifier), then multiplied by (1 - reduction), with neither step
    /// going below 0. With 10, 0.5 and 0.2 that is 15, then 12, so 100 falls to 88. A modifier of
    /// -1.5 or a reduction of 1.5 gives 0 and never heals.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 90f, "10")]
    [InlineData(10f, 0.5f, 0f, 85f, "15")]
    [InlineData(10f, -1.5f, 0f, 100f, "0")]
    [InlineData(10f, 0f, 0.2f, 92f, "8")]
    [InlineData(10f, 0.5f, 0.2f, 88f, "12")]
    [InlineData(10f, 0f, 1f, 100f, "0")]
    [InlineData(10f, 0f, 1.5f, 100f, "0")]
    public void A_hit_adds_the_modifier_and_the_target_takes_off_its_reduction(float attack, float modifier, float reduction, float health, string number)
    {
        Player.SetAttack(attack);
        Player.AddAttackModifcatorValue(modifier);
        Enemy.AddAttackConsumptionValue(reduction);
        // The coroutine runs up to its first wait inside this call, so damage, number, blink and
        // shake can all be checked without stepping a frame.
        Player.StartCoroutine(Player.HitIE());
        Assert.Equal(health, Enemy.GetHealth(), 3);
        Assert.Equal(number, FloatingNumbers(Enemy).Single());
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Enemy.LabelCharacter!._characterImage!.Color);
        var body = Enemy.GetComponent<CharacterAnimations>()!._characterTransform!;
        Assert.Single(_battle.World.Tweens.TweensOf(body).OfType<ShakeTweener>());
    }

    [Fact]
    public void A_hit_passes_the_turn_a_second_later_after_one_poison_tick_on_a_poisoned_target()
    {
        _battle.Deck.StartCoroutine(_battle.Deck.FillDeckIE(0.05f, 1));
        // The deck counts its cards only when a deal ends, so the deal is finished before the turn
        // is set.
        _battle.RunUntil(() => !_battle.Deck.IsFilling(), 1);
        _level.SetCurrentStep(CurrentStep.Player);
        Enemy.SetPoison(5, new Color(0f, 1f, 0f, 1f));
        Player.StartCoroutine(Player.HitIE());
        Assert.Equal(90f, Enemy.GetHealth());
        // Just before the second is up, neither the poison nor the turn has moved. The next 0.1
        // seconds bring both: 90 - 5 = 85, and the step becomes Enemy.
        _battle.Seconds(0.95);
        Assert.Equal(90f, Enemy.GetHealth());
        Assert.Equal(CurrentStep.Player, _level.GetCurrentStep());
        _battle.Seconds(0.1);
        Assert.Equal(85f, Enemy.GetHealth());
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Enemy.LabelCharacter!._characterImage!.Color);
        Assert.Equal(CurrentStep.Enemy, _level.GetCurrentStep());
        Assert.Contains("Apply poison", _battle.Game.Log.Recent.Select(e => e.Message));
        Assert.Contains("Next round or next step", _battle.Game.Log.Recent.Select(e => e.Message));
        Assert.Contains("Hit effect!", _battle.Game.Log.Recent.Select(e => e.Message));
        _battle.Seconds(0.2);
        Assert.Equal(Color.White, Enemy.LabelCharacter._characterImage.Color);
    }

    /// <summary>
    /// Each row holds health, poison, reduction and the health left. The reduction weakens poison
    /// too: 10 * 0.5 = 5 takes 50 to 45. A tick of 25 on 10 health stops at 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 25f, 0f, 1f)]
    [InlineData(1f, 25f, 0f, 1f)]
    [InlineData(50f, 5f, 0f, 45f)]
    [InlineData(50f, 10f, 0.5f, 45f)]
    public void A_poison_tick_never_takes_health_below_one(float health, float poison, float reduction, float after)
    {
        Enemy.SetHealth(health);
        Enemy.AddAttackConsumptionValue(reduction);
        Enemy.SetPoison(poison, new Color(0f, 1f, 0f, 1f));
        Enemy.ApplyDebufs();
        Assert.Equal(after, Enemy.GetHealth());
        Assert.False(Enemy.IsDead());
        // A fighter already at 1 loses nothing, so no number appears.
        Assert.Equal(health > 1f, FloatingNumbers(Enemy).Count == 1);
    }

    [Fact]
    public void A_killing_blow_shows_its_number_and_death_colour_but_no_hurt_shake_and_the_turn_still_follows()
    {
        var body = Enemy.GetComponent<CharacterAnimations>()!._characterTransform!;
        Enemy.SetPoison(5, new Color(0f, 1f, 0f, 1f));
        Enemy.SetHealth(5);
        Player.StartCoroutine(Player.HitIE());
        Assert.True(Enemy.IsDead());
        // The number shows the full damage of 10, although only 5 health was left.
        Assert.Equal("10", FloatingNumbers(Enemy).Single());
        Assert.Equal(Enemy.LabelCharacter!._deathColor, Enemy.LabelCharacter._characterImage!.Color);
        _battle.Seconds(0.3);
        // By now a normal hit blink would have turned back to white, but the death colour stays.
        Assert.Equal(Enemy.LabelCharacter._deathColor, Enemy.LabelCharacter._characterImage.Color);
        Assert.Single(FloatingNumbers(Enemy));
        _battle.Seconds(0.5);
        Assert.True(body.AnchoredPosition.Y < -1000f);
        // This makes 1.1 seconds since the blow, so the coroutine has passed its one-second wait.
        // It still logs the next step, yet no fighter holds the turn once the battle has ended.
        _battle.Seconds(0.3);
        Assert.Contains("Next round or next step", _battle.Game.Log.Recent.Select(e => e.Message));
        Assert.Null(_level.GetCurrentCharacter());

        // An attack on a dead opponent must not land, however long it is given.
        Player.Attack();
        _battle.Seconds(1.5);
        Assert.Empty(FloatingNumbers(Enemy)); // the killing number has gone, and no new one came
    }

    [Fact]
    public void Damage_numbers_fly_outward_from_each_side()
    {
        Player.TakeDamage(3);
        Enemy.TakeDamage(3);
        var fromPlayer = Player.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingText>()).Single(t => t is not null)!;
        var fromEnemy = Enemy.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingText>()).Single(t => t is not null)!;
        // The start positions are saved before time moves. The player's number then drifts left
        // and the enemy's right, each away from the middle.
        float playerStart = fromPlayer.Transform.Position.X, enemyStart = fromEnemy.Transform.Position.X;
        _battle.Seconds(0.2);
        Assert.True(fromPlayer.Transform.Position.X < playerStart);
        Assert.True(fromEnemy.Transform.Position.X > enemyStart);
    }
}
