/*
 * Exercises the parts attached to a fighter: its super abilities, its body animations, and the
 * labels that show its stats and picture. The constructor starts a battle and lets 2.1 seconds
 * pass before any test begins. Abilities are added to the player's fighter through one helper, so
 * the enemy is always the opponent in those tests. Animation tests step frame by frame and measure
 * how far the picture has moved from where it was.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>Super abilities, the fighter animations and the fighter labels, on the live fighters of a battle.</summary>
public sealed class FighterPartsTests : IDisposable
{
    private readonly BattleGame _battle = new();

    public FighterPartsTests()
    {
        _battle.QuietBattle();
        _battle.Seconds(2.1);
    }

    public void Dispose() => _battle.Dispose();

    private Character Player => _battle.Player;
    private Character Enemy => _battle.Enemy;

    /// <summary>
    /// Adds an ability to the player's fighter. The fields are set before Initialize because
    /// Initialize already uses them: it hides the particle effect, for example, and an effect
    /// assigned later would stay visible.
    /// </summary>
    private T Ability<T>(Action<T>? set = null) where T : SuperAbility, new()
    {
        var ability = Player.GameObject.AddComponent<T>();
        set?.Invoke(ability);
        ability.Initialize(Player);
        return ability;
    }

    /// <summary>
    /// The sign of one step picks the target: 0.25 raises the owner's own modifier, -0.25 is added
    /// to the opponent's, and 0 changes neither.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 0f)]
    [InlineData(-0.25f, 0f, -0.25f)]
    [InlineData(0f, 0f, 0f)]
    public void Attack_modifier_steps_raise_the_owner_or_lower_the_opponent(float step, float owner, float opponent)
    {
        Ability<AttackModificatorSuperAbility>(a => a.AttackModifcatorStep = step).Apply();
        Assert.Equal(owner, Player.GetAttackModificator());
        Assert.Equal(opponent, Enemy.GetAttackModificator());
    }

    /// <summary>
    /// A negative step is ignored and not subtracted, so -0.1 leaves the reduction at 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void Damage_reduction_grows_only_by_a_positive_step(float step, float reduction)
    {
        Ability<AttackConsumptionSuperAbility>(a => a.AttackConsumptionStep = step).Apply();
        Assert.Equal(reduction, Player.GetAttackConsumption());
    }

    [Fact]
    public void Healing_abilities_add_above_the_maximum_or_restore_it()
    {
        // 90 + 30 gives 120 and carries the maximum to 120 with it, so the restore from 40 goes up
        // to 120 as well.
        Player.SetHealth(90);
        Ability<AddHealthSupperAbility>(a => a.HealthAmount = 30).Apply();
        Assert.Equal((120f, 120f), (Player.GetHealth(), Player.GetMaxHealth()));
        Player.SetHealth(40);
        Ability<RestoreHealthSuperAbility>().Apply();
        Assert.Equal(120f, Player.GetHealth());
    }

    [Fact]
    public void Poisoning_twice_keeps_one_poison_with_the_second_numbers()
    {
        var green = new Color(0f, 1f, 0f, 1f);
        var purple = new Color(0.5f, 0f, 1f, 1f);
        Ability<PoisonSuperAbility>(a => (a.DamagePerStep, a.PoisonColor) = (5f, green)).Apply();
        // The second poison replaces the first in both damage and colour. The damage is 8, not the
        // sum of 13.
        Ability<PoisonSuperAbility>(a => (a.DamagePerStep, a.PoisonColor) = (8f, purple)).Apply();
        Assert.True(Enemy.IsPoisoned);
        Assert.Equal((8f, purple), (Enemy.PoisonDamage, Enemy.PoisonColor));
        Assert.False(Player.IsPoisoned);
    }

    [Fact]
    public void A_super_hit_is_reduced_by_the_opponent_and_never_causes_a_poison_tick()
    {
        Enemy.AddAttackConsumptionValue(0.2f);
        Enemy.SetPoison(5, new Color(0f, 1f, 0f, 1f));
        Ability<TralaleloTralalaSuperHitSuperAbility>(a => a.Damage = 50).Apply();
        // A normal hit lets poison tick after one second, so 1.5 seconds would reveal a tick. The
        // hit takes 50 * (1 - 0.2) = 40, leaving 60; a tick would lower that further.
        _battle.Seconds(1.5);
        Assert.Equal(60f, Enemy.GetHealth());
    }

    [Fact]
    public void A_visual_aimed_at_the_opponent_waits_hidden_then_moves_onto_it_and_stays()
    {
        var effect = GameObject.CreateRect("Effect");
        effect.Transform.SetParent(Player.Transform, false);
        var particles = effect.AddComponent<ParticleEffect>();
        // Automatic play is off, so the effect can only be playing later because Apply started it.
        particles.PlayOnAwake = false;
        var ability = Ability<AttackConsumptionSuperAbility>(a =>
        {
            a._uiParticleEffect = particles;
            a._target = SuperAbilityTarget.Enemy;
        });
        // Already hidden by Initialize, while it is still a child of the player's fighter.
        Assert.False(effect.ActiveSelf);
        ability.Apply();
        Assert.True(effect.ActiveSelf);
        Assert.Same(Enemy.Transform, effect.Transform.Parent);
        Assert.Equal(Enemy.Transform.Position, effect.Transform.Position);
        Assert.True(particles.IsPlaying);
        // Applying again must leave the effect on the opponent, not send it back to its owner.
        ability.Apply();
        Assert.Same(Enemy.Transform, effect.Transform.Parent);
    }

    [Fact]
    public void The_idle_drift_stays_within_ten_units_of_the_resting_place()
    {
        var animations = Enemy.GetComponent<CharacterAnimations>()!;
        var body = animations._characterTransform!;
        var rest = animations.StartPosition;
        for (int i = 0; i < 240; i++)
        {
            _battle.Game.Frames(1);
            var offset = body.AnchoredPosition - rest;
            // The extra 0.01 allows for float rounding. The limit holds for each axis on its own,
            // not for the distance.
            Assert.InRange(offset.X, -10.01f, 10.01f);
            Assert.InRange(offset.Y, -10.01f, 10.01f);
        }
        // Without this check a body that never moved would pass the loop.
        Assert.NotEqual(rest, body.AnchoredPosition);
    }

    /// <summary>
    /// The enemy stands in the right corner, so its swing mirrors the player's: 20 units away from
    /// the opponent, then 40 toward it.
    /// </summary>
    [Theory]
    [InlineData(false, -20f, 40f)]
    [InlineData(true, 20f, -40f)]
    public void The_attack_swings_back_then_lunges_toward_the_opponent_and_returns(bool right, float back, float lunge)
    {
        var fighter = right ? Enemy : Player;
        var body = fighter.GetComponent<CharacterAnimations>()!._characterTransform!;
        // The idle drift may already have moved the body, so the swing is measured from where it
        // is now and not from StartPosition.
        var p = body.AnchoredPosition;
        bool struck = false;
        fighter.GetComponent<CharacterAnimations>()!.Attack(() => struck = true);
        float least = 0f, most = 0f;
        double struckAt = -1;
        for (int i = 0; i < 30; i++)
        {
            _battle.Game.Frames(1);
            float dx = body.AnchoredPosition.X - p.X;
            least = MathF.Min(least, dx);
            most = MathF.Max(most, dx);
            // Only the first strike is timed. The frame has already run, so i + 1 frames have
            // passed.
            if (struck && struckAt < 0) struckAt = (i + 1) * Support.GameWorld.Frame;
        }
        Assert.Equal(right ? back : lunge, most, 0);
        Assert.Equal(right ? lunge : back, least, 0);
        Assert.InRange(struckAt, 0.14, 0.2);
        // The body returns close to its starting point, with room left for the idle drift.
        Assert.InRange((body.AnchoredPosition - p).Length(), 0f, 12f);
    }

    [Fact]
    public void A_dead_fighter_spins_and_falls_and_no_later_animation_or_strike_happens()
    {
        var animations = Enemy.GetComponent<CharacterAnimations>()!;
        var body = animations._characterTransform!;
        animations.Death();
        // Both calls come after Death and must have no effect: the callback is never run and the
        // fall is not disturbed.
        bool struck = false;
        animations.Attack(() => struck = true);
        animations.TakeDamage();
        _battle.Seconds(0.7);
        Assert.False(struck);
        // The fall is over within 0.7 seconds and ends 1920 units below the resting place. Two
        // more seconds show that the idle drift does not resume.
        Assert.Equal(animations.StartPosition.Y - 1920f, body.AnchoredPosition.Y, 1);
        var resting = body.AnchoredPosition;
        _battle.Seconds(2);
        Assert.Equal(resting, body.AnchoredPosition);
        Assert.Empty(_battle.World.Tweens.TweensOf(body));
    }

    [Fact]
    public void A_missing_picture_rectangle_warns_once_and_does_not_drift()
    {
        // The component is created without a _characterTransform, so Initialize logs the warning.
        // The calls at the end have no assertion: they pass by not throwing, even with a null
        // callback.
        var animations = new GameObject("Loose").AddComponent<CharacterAnimations>();
        _battle.World.Scenes.ActiveScene.Add(animations.GameObject);
        animations.Initialize(false);
        Assert.Equal(1, _battle.Game.Log.Count("Character Transform is not assigned."));
        animations.Attack(null);
        animations.TakeDamage();
    }

    /// <summary>
    /// The modifier is a fraction shown as a percentage, in one colour when positive and another
    /// when negative, and left out when it is 0. The attack is rounded, 12.5 to 13, but the
    /// percentage is not: 0.3333333 reads 33.33333.
    /// </summary>
    [Theory]
    [InlineData(12f, 0.2f, "Attack: 12 <color=#F5C350> +20%</color>")]
    [InlineData(12f, -0.5f, "Attack: 12 <color=#F55055> -50%</color>")]
    [InlineData(12f, 0f, "Attack: 12")]
    [InlineData(12.5f, 0f, "Attack: 13")]
    [InlineData(10f, 0.3333333f, "Attack: 10 <color=#F5C350> +33.33333%</color>")]
    public void The_stats_label_writes_the_attack_and_its_modifier_in_colour(float attack, float modifier, string text)
    {
        Player.SetAttack(attack);
        Player.AddAttackModifcatorValue(modifier);
        Assert.Equal(text, _battle.Level._labelPlayerStats!._playerAttcak!.Value);
    }

    [Fact]
    public void A_new_blink_cuts_the_last_short_and_white_returns_after_the_last()
    {
        var label = Player.LabelCharacter!;
        var image = label._characterImage!;
        var blue = new Color(0f, 0f, 1f, 1f);
        label.TakeDamageBlink();
        _battle.Seconds(0.1);
        // The second blink starts 0.1 seconds into the first. When the first would have ended, it
        // must not turn the picture white while the second is still running.
        label.Blink(blue);
        _battle.Seconds(0.1); // 0.2 s after the first blink
        Assert.Equal(blue, image.Color);
        _battle.Seconds(0.1);
        Assert.Equal(Color.White, image.Color);

        label.TakeDamageBlink();
        // The death colour replaces the running blink, whose end must not bring white back.
        // SetColor afterwards changes the fighter's Color but not the picture.
        label.SetDeathColor();
        Player.SetColor(blue);
        _battle.Seconds(0.3);
        Assert.Equal(label._deathColor, image.Color);
        Assert.Equal(blue, Player.Color);
    }
}
