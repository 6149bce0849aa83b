using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The base of the reward games (the spin wheel, the slide multiplier): they pay into their host screen.</summary>
public abstract class RewardGame : Behaviour
{
    protected LabelScreen? LabelScreen;

    public virtual void Initialize(LabelScreen labelScreen) => LabelScreen = labelScreen;

    /// <summary>Where won coins fly to: the icon of the host screen's coin counter (none without a counter).</summary>
    public Vector3? GetCoinPatametherPosition() => LabelScreen?.GetCoinPatamether()?.GetImageTransform()?.Position;

    /// <summary>Credits coins at once; the head-up label, the menu and the host screen's own counter show the new amount.</summary>
    public void GetReward(int amount)
    {
        var manager = GameManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Error($"{GetType().Name}: no game manager to credit {amount} coins to.");
            return;
        }
        manager.ChangeGoldAmount(amount);
        var counter = LabelScreen?.GetCoinPatamether();
        if (counter is not null) manager.UpdateCoinsParameter(counter);
    }

    /// <summary>The reward has been paid: the host screen takes input again.</summary>
    public void OnRewardEarned() => LabelScreen?.SetInteractable(true);
}
