using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>What a fighter's super ability does and by how much; <see cref="Value"/> is the class's one setting.</summary>
public sealed record AbilityProfile(SuperAbilityType Type, float Value = 0f, SuperAbilityTarget Target = SuperAbilityTarget.Self);

/// <summary>One fighter's numbers: starting health and attack, and its super ability.</summary>
public sealed record FighterProfile(PuzzleTypeName Type, float Health, float Attack, AbilityProfile Ability);

/// <summary>
/// The twelve fighters' numbers. Sturdy fighters hit softer; the strongest hitters carry a defensive or a slower
/// ability, so that every fighter wins about as often as it loses and a battle lasts several rounds.
/// </summary>
public static class FighterRoster
{
    /// <summary>The poison's blink colour.</summary>
    public static readonly Color PoisonGreen = new(0.48f, 0.88f, 0.32f, 1f);

    /// <summary>Every fighter, in character order.</summary>
    public static readonly IReadOnlyList<FighterProfile> All =
    [
        new(PuzzleTypeName.CrocodiloBombardeiro, 150, 13, new(SuperAbilityType.CrocodiloBombardeiroSuperHit, 32, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.TralaleloTralala, 160, 13, new(SuperAbilityType.TralaleloTralalaSuperHit, 32, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.TrippiTroppi, 155, 12, new(SuperAbilityType.Poison, 8, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.BombombiniGusini, 140, 13, new(SuperAbilityType.AttackModificator, 0.3f)),
        new(PuzzleTypeName.LiriliLarila, 170, 12, new(SuperAbilityType.AttackConsumption, 0.1f)),
        new(PuzzleTypeName.BurbaloniLuliloli, 145, 13, new(SuperAbilityType.RestoreHealth)),
        new(PuzzleTypeName.BrrBrrPatapim, 165, 11, new(SuperAbilityType.ReduseAttack, -0.3f, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.TracotocutuloDelapeladustuz, 155, 12, new(SuperAbilityType.AddHealth, 45)),
        new(PuzzleTypeName.BobrittoBandito, 145, 13, new(SuperAbilityType.Poison, 6, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.BonecaAmbalabu, 175, 12, new(SuperAbilityType.AttackConsumption, 0.1f)),
        new(PuzzleTypeName.TungTungTungSahur, 145, 14, new(SuperAbilityType.TungTungTungSaurSuperHit, 34, SuperAbilityTarget.Enemy)),
        new(PuzzleTypeName.ChimpanziniBananini, 150, 12, new(SuperAbilityType.AttackModificator, 0.45f)),
    ];

    /// <summary>The profile of a character.</summary>
    public static FighterProfile Of(PuzzleTypeName type) => All.First(p => p.Type == type);

    /// <summary>Adds the fighter class of a character to a template object.</summary>
    public static Character AddCharacter(GameObject go, PuzzleTypeName type) => type switch
    {
        PuzzleTypeName.CrocodiloBombardeiro => go.AddComponent<CrocodiloBombardeiroCharacter>(),
        PuzzleTypeName.TralaleloTralala => go.AddComponent<TralaleloTralalaCharacter>(),
        PuzzleTypeName.TrippiTroppi => go.AddComponent<TrippiTroppiCharacter>(),
        PuzzleTypeName.BombombiniGusini => go.AddComponent<BombombiniGusiniCharacter>(),
        PuzzleTypeName.LiriliLarila => go.AddComponent<LiriliLarilaCharacter>(),
        PuzzleTypeName.BurbaloniLuliloli => go.AddComponent<BurbaloniLuliloliCharacter>(),
        PuzzleTypeName.BrrBrrPatapim => go.AddComponent<BrrBrrPatapimCharacter>(),
        PuzzleTypeName.TracotocutuloDelapeladustuz => go.AddComponent<TracotucotuluDelapeladustuzCharacter>(),
        PuzzleTypeName.BobrittoBandito => go.AddComponent<BobrittoBanditoCharacter>(),
        PuzzleTypeName.BonecaAmbalabu => go.AddComponent<BonecaAmbalabuCharacter>(),
        PuzzleTypeName.TungTungTungSahur => go.AddComponent<TungTungTungSahurCharacter>(),
        PuzzleTypeName.ChimpanziniBananini => go.AddComponent<ChimpanziniBananiniCharacter>(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a character."),
    };

    /// <summary>Adds the super ability of a profile to a template object, with its type, target and setting.</summary>
    public static SuperAbility AddAbility(GameObject go, AbilityProfile profile)
    {
        SuperAbility ability = profile.Type switch
        {
            SuperAbilityType.CrocodiloBombardeiroSuperHit => SuperHit<CrocodiloBombardeiroSuperHitSuperAbility>(go, profile.Value),
            SuperAbilityType.TralaleloTralalaSuperHit => SuperHit<TralaleloTralalaSuperHitSuperAbility>(go, profile.Value),
            SuperAbilityType.TungTungTungSaurSuperHit => SuperHit<TungTungTungSaurSuperHitSuperAbility>(go, profile.Value),
            SuperAbilityType.RestoreHealth => go.AddComponent<RestoreHealthSuperAbility>(),
            SuperAbilityType.AttackConsumption => Set(go.AddComponent<AttackConsumptionSuperAbility>(), a => a.AttackConsumptionStep = profile.Value),
            SuperAbilityType.AttackModificator or SuperAbilityType.ReduseAttack =>
                Set(go.AddComponent<AttackModificatorSuperAbility>(), a => a.AttackModifcatorStep = profile.Value),
            SuperAbilityType.AddHealth => Set(go.AddComponent<AddHealthSupperAbility>(), a => a.HealthAmount = profile.Value),
            SuperAbilityType.Poison => Set(go.AddComponent<PoisonSuperAbility>(), a =>
            {
                a.DamagePerStep = profile.Value;
                a.PoisonColor = PoisonGreen;
            }),
            _ => throw new ArgumentOutOfRangeException(nameof(profile), profile.Type, "Unknown super ability."),
        };
        ability._type = profile.Type;
        ability._target = profile.Target;
        return ability;
    }

    private static T SuperHit<T>(GameObject go, float damage) where T : SuperHitSuperAbility, new() => Set(go.AddComponent<T>(), a => a.Damage = damage);

    private static T Set<T>(T ability, Action<T> set)
    {
        set(ability);
        return ability;
    }
}
