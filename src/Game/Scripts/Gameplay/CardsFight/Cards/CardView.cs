using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The data of one card (a data asset).</summary>
public sealed class CardView
{
    public CardStatus cardStatus;
    public CardAttribute cardAttribute;
    public CardCalculationMethod calculationMethod;
    public int value;
    /// <summary>The bot's preference: a higher strength is played first.</summary>
    public int cardStrength;

    /// <summary>The translated attribute name ("Health", "Attack", "SuperAbility" are the terms).</summary>
    public string GetCardAtribureName() => LocalizationManager.Instance?.GetTranslation(cardAttribute.ToString()) ?? cardAttribute.ToString();

    /// <summary>The sign, the value and the unit of the card's effect; empty for the super card.</summary>
    public string GetCardDescription()
    {
        if (cardStatus == CardStatus.SuperAbility) return "";
        bool buff = cardStatus == CardStatus.Buff;
        string number = NumberText.Int(value);
        return calculationMethod switch
        {
            CardCalculationMethod.Add => (buff ? "+" : "-") + number,
            CardCalculationMethod.AddPercent => (buff ? "+" : "-") + number + "%",
            CardCalculationMethod.Multiply => (buff ? "x" : "÷") + number,
            _ => "",
        };
    }
}

/// <summary>The card faces (a data asset): a frame colour per status and a main picture per attribute.</summary>
public sealed class CardDeckView
{
    public Color buffColor = Color.White;
    public Color debuffColor = Color.White;
    public Color superAbilityColor = Color.White;
    public Sprite? health;
    public Sprite? attack;
    public Sprite? superAbility;

    public Color GetCardFrameColor(CardView view) => view.cardStatus switch
    {
        CardStatus.Buff => buffColor,
        CardStatus.Debuff => debuffColor,
        CardStatus.SuperAbility => superAbilityColor,
        _ => Color.White,
    };

    public Sprite? GetCardSprite(CardView view) => view.cardAttribute switch
    {
        CardAttribute.Health => health,
        CardAttribute.Attack => attack,
        CardAttribute.SuperAbility => superAbility,
        _ => null,
    };
}
