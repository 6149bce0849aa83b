using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The pop-up of a fighter-menu slot that names and describes the fighter's super ability for three seconds.</summary>
public sealed class SuperAbilityInfo : Behaviour
{
    public Text? _nameText;
    public Text? _descriptionText;
    private const float _duration = 3f;

    public void Initialize(SuperAbilityType superAbilityType)
    {
        var localization = LocalizationManager.Instance;
        var key = superAbilityType.ToString();
        if (_nameText is not null) _nameText.Value = localization?.GetTranslation(key + "Name") ?? key + "Name";
        if (_descriptionText is not null) _descriptionText.Value = localization?.GetTranslation(key + "Description") ?? key + "Description";
    }

    /// <summary>Shows the pop-up; it hides 3 s later (a tap while open does not extend it).</summary>
    public void ShowInfo()
    {
        GameObject.SetActive(true);
        StartCoroutine(ShowInfoTE());
    }

    private IEnumerator ShowInfoTE()
    {
        yield return new WaitForSeconds(_duration);
        GameObject.SetActive(false);
    }
}
