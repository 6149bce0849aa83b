using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// Decides who moves first and shows it: a pointer spins several turns and comes to rest in the player's half
/// (around 0 degrees) or the bot's half (around 180 degrees); the overlay then removes itself.
/// </summary>
public sealed class DiceScreen : LabelScreen
{
    public Text? _title;
    public Transform? _diceNull;
    public Transform? _hand;

    /// <summary>Draws the first side, starts the spin over the animation time, and returns the side.</summary>
    public CurrentStep GetFirstStep(float animationTime, float spinsAmount)
    {
        int r = World!.Random.Range(0, 2);
        if (_title is not null) _title.Value = LocalizationManager.Instance?.GetTranslation("Who goes first?") ?? "Who goes first?";
        _diceNull?.GameObject.SetActive(true);
        int angle = r == 1 ? World.Random.Range(100, 260) : World.Random.Range(-80, 80);
        SoundManager.Instance?.Spin();
        var sequence = World.Tweens.Sequence().SetTarget(Transform);
        if (_hand is not null)
        {
            var end = new Vector3(0f, 0f, spinsAmount * 360f + angle);
            sequence.Append(_hand.LocalRotateTo(end, animationTime - 0.3f * animationTime, RotateMode.FastBeyond360).SetEase(Ease.OutSine));
        }
        sequence.AppendInterval(0.3f * animationTime)
            .OnComplete(() => EngineObject.Destroy(GameObject));
        GameObject.SetActive(true);
        return r == 1 ? CurrentStep.Enemy : CurrentStep.Player;
    }
}
