using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>One prize slot of the wheel: it shows its abbreviated reward, and when it wins it credits the coins and sends a stream of coins to the counter.</summary>
public sealed class SpinRouletteSlot : Behaviour
{
    public int _rewardValue;
    public float _animationTime = 1f;
    public GameObject? _coinUI;
    public Transform? _spawnPosition;
    public Text? _rewardText;
    private SpinRoulette? _spinRoulette;
    private readonly NumberManager _numberManager = new();
    private readonly int _spritesAmount = 10;

    public void Initialize(SpinRoulette spinRoulette)
    {
        _spinRoulette = spinRoulette;
        if (_rewardText is not null) _rewardText.Value = _numberManager.ConvertNumber(_rewardValue);
    }

    public void GetReward() => StartCoroutine(GetRewardIE());

    /// <summary>Credits the reward first, then the coins leave one every d seconds, each arriving as the next leaves.</summary>
    private IEnumerator GetRewardIE()
    {
        if (_spinRoulette is null) yield break;
        var target = _spinRoulette.GetCoinPatametherPosition() ?? SpawnPoint;
        _spinRoulette.GetReward(_rewardValue);
        float d = _animationTime / _spritesAmount;
        var wait = new WaitForSeconds(d);
        for (int i = 0; i < _spritesAmount; i++)
        {
            if (_coinUI is not null)
            {
                var coin = EngineObject.Instantiate(_coinUI, SpawnPoint, Quaternion.Identity, Transform);
                coin.Transform.MoveTo(target, d).SetEase(Ease.OutCubic).OnComplete(() => EngineObject.Destroy(coin));
            }
            yield return wait;
        }
        _spinRoulette.OnRewardEarned();
    }

    private Vector3 SpawnPoint => (_spawnPosition ?? Transform).Position;
}
