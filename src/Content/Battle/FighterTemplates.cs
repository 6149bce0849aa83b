using PuzzleDuel.Art.Characters;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The twelve fighter templates: each a <see cref="Character"/> of its own class with its numbers, its full figure
/// (drawn facing right), its super ability with a burst of particles, its animations, and the points its floating
/// texts start from. The battle level copies them; each puzzle names the one it unlocks (<see cref="Assign"/>).
/// </summary>
public sealed class FighterTemplates
{
    /// <summary>The size of a fighter's box in the arena; the figure keeps its proportions inside it.</summary>
    public static readonly System.Numerics.Vector2 Size = new(460f, 600f);

    /// <summary>How far toward the opponent the damage numbers' target lies from the fighter's centre line.</summary>
    private const float DamageTargetInset = 110f;

    private static readonly Color DamageRed = new(1f, 0.27f, 0.3f, 1f);
    private static readonly Color DeathGrey = new(0.42f, 0.4f, 0.5f, 0.9f);
    private readonly Dictionary<PuzzleTypeName, Character> _templates = new();

    /// <summary>Builds the templates (cheap: the figures are drawn when first shown).</summary>
    public FighterTemplates(UiKit ui, CharacterArt art)
    {
        var damageNumber = ui.FloatingTextTemplate<FloatingText>("DamageNumber", 88f);
        foreach (var profile in FighterRoster.All) _templates[profile.Type] = Build(ui, art, profile, damageNumber);
    }

    /// <summary>Every template, in character order.</summary>
    public IReadOnlyList<Character> All => _templates.Values.ToList();

    /// <summary>The template of a character (what completing its puzzle unlocks).</summary>
    public Character For(PuzzleTypeName type) => _templates[type];

    /// <summary>Makes each puzzle name the fighter of its character.</summary>
    public void Assign(IEnumerable<Puzzle> puzzles)
    {
        foreach (var puzzle in puzzles)
        {
            var view = puzzle.GetPuzzleView();
            if (view is not null && _templates.TryGetValue(view.puzzleTypeName, out var fighter)) view.character = fighter;
        }
    }

    private static Character Build(UiKit ui, CharacterArt art, FighterProfile profile, FloatingText damageNumber)
    {
        var root = ui.Node(null, profile.Type + "Fighter", Place.Centre(0f, 0f, Size.X, Size.Y));
        var go = root;
        var character = FighterRoster.AddCharacter(go, profile.Type);
        int number = (int)profile.Type;
        character.CharacterView = new CharacterView
        {
            characterName = DisplayName.Of(profile.Type.ToString()),
            puzzleTypeName = profile.Type,
            health = profile.Health,
            attackStrength = profile.Attack,
            sprite = art.FullFigure(number),
            isLookingRight = art.FacesRight,
            characterNameAudio = ui.Content.Sounds.NameJingle(number),
        };

        var body = ui.Layer(root.Transform, "Body");
        var visuals = ui.Layer(body.Transform, "Visuals");
        var figure = ui.Picture(visuals.Transform, "Figure", Place.Fill(), art.FullFigure(number));
        figure.PreserveAspect = true;
        var label = go.AddComponent<LabelCharacter>();
        label._visualsHolder = visuals.RectTransform;
        label._characterImage = figure;
        label._deathColor = DeathGrey;
        character.LabelCharacter = label;
        go.AddComponent<CharacterAnimations>()._characterTransform = body.RectTransform;

        var ability = FighterRoster.AddAbility(go, profile.Ability);
        ability._uiParticleEffect = AbilityBurst(ui, root.Transform, profile.Ability.Type);

        character._floatingTextSpawnPoint = ui.Node(root.Transform, "TextSpawn", Place.Centre(0f, 110f, 10f, 10f)).Transform;
        // Damage numbers fly 200 outward from this point. It lies on the mirrored picture layer, a step toward the
        // opponent whichever side the fighter stands on, so that a number of three digits still ends on screen.
        float towardOpponent = art.FacesRight ? DamageTargetInset : -DamageTargetInset;
        character._floatingTextTargetPoint = ui.Node(visuals.Transform, "TextTarget", Place.Centre(towardOpponent, 250f, 10f, 10f)).Transform;
        character._floatingNumberPrefab = damageNumber;
        character._damageColor = DamageRed;
        return character;
    }

    /// <summary>The visual of a super ability: a burst of sparkles in the ability's colour around the fighter it acts on.</summary>
    private static ParticleEffect AbilityBurst(UiKit ui, Transform parent, SuperAbilityType type)
    {
        var effect = ui.Node(parent, "AbilityBurst", Place.Centre(0f, 40f, 320f, 320f)).AddComponent<ParticleEffect>();
        var colour = AbilityColour(type);
        effect.Sprite = ui.Art.Effects.Sparkle;
        effect.PlayOnAwake = false;
        effect.Duration = 0.6f;
        effect.Shape = EmissionShape.Circle;
        effect.ShapeRadius = 120f;
        effect.Bursts = new[] { new ParticleBurst(0f, 36), new ParticleBurst(0.25f, 18) };
        effect.MaxParticles = 80;
        effect.StartLifetime = new FloatRange(0.6f, 1.1f);
        effect.StartSpeed = new FloatRange(180f, 420f);
        effect.StartSize = new FloatRange(40f, 90f);
        effect.StartRotation = new FloatRange(0f, 360f);
        effect.RotationSpeed = new FloatRange(-240f, 240f);
        effect.StartColorA = colour;
        effect.StartColorB = Color.White;
        effect.EndColor = colour.WithAlpha(0f);
        effect.EndSizeFactor = 0.4f;
        return effect;
    }

    private static Color AbilityColour(SuperAbilityType type) => type switch
    {
        SuperAbilityType.Poison => FighterRoster.PoisonGreen,
        SuperAbilityType.RestoreHealth or SuperAbilityType.AddHealth => UiColors.Pink,
        SuperAbilityType.AttackConsumption => UiColors.Sky,
        SuperAbilityType.AttackModificator => UiColors.Sun,
        SuperAbilityType.ReduseAttack => UiColors.Grape,
        _ => new Color(1f, 0.55f, 0.2f, 1f),
    };
}
