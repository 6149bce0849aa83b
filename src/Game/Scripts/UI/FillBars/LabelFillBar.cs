using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>A value against its maximum as the fill amount of an image, with an optional text.</summary>
public class LabelFillBar : Behaviour
{
    public GameObject? FillBarBackground;
    public Image? FillImage;
    public Text? FillText;

    public virtual void Initialize(float currentValue, float maxValue, Color fillColor)
    {
        if (FillImage is not null) FillImage.Color = fillColor;
        Refresh(currentValue, maxValue);
    }

    /// <summary>Fill and "current/max"; a maximum of 0 or less empties the fill and changes nothing else.</summary>
    public virtual void Refresh(float currentValue, float maxValue)
    {
        if (!Fill(currentValue, maxValue)) return;
        SetText($"{NumberText.G7(currentValue)}/{NumberText.G7(maxValue)}");
    }

    /// <summary>Fill and the text followed by the ratio as a fraction.</summary>
    public virtual void Refresh(float currentValue, float maxValue, string text)
    {
        if (!Fill(currentValue, maxValue)) return;
        SetText($"{text} {NumberText.G7(currentValue / maxValue)}");
    }

    /// <summary>Fill and the text followed by the rounded percentage (halves to even).</summary>
    public virtual void RefreshProgress(float currentValue, float maxValue, string text)
    {
        if (!Fill(currentValue, maxValue)) return;
        SetText($"{text} {NumberText.Int(NumberText.PercentOf(currentValue / maxValue))}%");
    }

    /// <summary>A fighter's health "current/max" (no decimals), with its damage reduction in blue when it has one.</summary>
    public void Refresh(Character character)
    {
        if (FillText is null)
        {
            Log.Error("LabelFillBar: a fighter's bar needs its text.");
            return;
        }
        float health = character.GetHealth(), maxHealth = character.GetMaxHealth();
        var text = $"{NumberText.F0(health)}/{NumberText.F0(maxHealth)}";
        if (FillImage is not null) FillImage.FillAmount = maxHealth > 0f ? health / maxHealth : 0f;
        float reduction = character.GetAttackConsumption();
        if (reduction > 0f) text += " <color=#5068F5> +" + NumberText.G7(reduction * 100f) + "%</color>";
        FillText.Value = text;
    }

    /// <summary>Fill, a new fill sprite, and "current/max".</summary>
    public void Refresh(float currentValue, float maxValue, Sprite sprite)
    {
        if (!Fill(currentValue, maxValue)) return;
        if (FillImage is not null) FillImage.Sprite = sprite;
        SetText($"{NumberText.G7(currentValue)}/{NumberText.G7(maxValue)}");
    }

    /// <summary>Sets the fill amount; false (and an empty fill) when the maximum is 0 or less.</summary>
    protected bool Fill(float currentValue, float maxValue)
    {
        if (maxValue <= 0f)
        {
            if (FillImage is not null) FillImage.FillAmount = 0f;
            return false;
        }
        if (FillImage is not null) FillImage.FillAmount = currentValue / maxValue;
        return true;
    }

    protected void SetText(string text)
    {
        if (FillText is not null) FillText.Value = text;
    }
}

/// <summary>A bar that shows itself while the value differs from the maximum and hides again after the last change.</summary>
public sealed class LabelHealthBar : LabelFillBar
{
    public float _disappearDelay = 1.5f;
    private Coroutine? _pendingHide;

    public override void Refresh(float currentValue, float maxValue)
    {
        FillBarBackground?.SetActive(currentValue != maxValue);
        base.Refresh(currentValue, maxValue);
        if (_pendingHide is not null) StopCoroutine(_pendingHide);
        _pendingHide = StartCoroutine(DisappearDelay());
    }

    private System.Collections.IEnumerator DisappearDelay()
    {
        yield return new WaitForSeconds(_disappearDelay);
        FillBarBackground?.SetActive(false);
    }
}
