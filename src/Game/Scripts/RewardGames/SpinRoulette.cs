using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>
/// The prize wheel. It idles until its first spin; a spin draws a random stop angle, turns the wheel a few whole
/// turns onto it, and the slot under the pointer pays. The wheel's children are its slots in angle order: child i
/// sits under the pointer while the wheel's z angle is within half a slot of i times the slot angle.
/// </summary>
public sealed class SpinRoulette : RewardGame
{
    public List<SpinRouletteSlot> _slots = new();
    public bool _changeDirection;
    public GameObject? _wheel;
    public GameObject? _radialShine;
    public float _wheelIdleSpeed = 20f;
    public int _spinAmount = 5;
    public float _spinTime = 4f;
    /// <summary>Kept for the template; the spin sound is the sound manager's.</summary>
    public AudioClip? _spinSound;
    private float _rotationOffset;
    private float _rotationAngle;
    private bool _isIdle = true;
    private int _slotsAmount;
    private int _directionValue = 1;

    public override void Initialize(LabelScreen labelScreen)
    {
        base.Initialize(labelScreen);
        _slotsAmount = _slots.Count;
        if (_slotsAmount == 0) Log.Error("SpinRoulette: the wheel has no slots.");
        _rotationOffset = SlotAngle / 2;
        _rotationAngle = _spinAmount * 360;
        _directionValue = _changeDirection ? 1 : -1;
        foreach (var slot in _slots) slot.Initialize(this);
    }

    public bool IsIdle => _isIdle;

    /// <summary>The whole-number angle of one slot (45 for eight slots).</summary>
    private int SlotAngle => _slotsAmount > 0 ? 360 / _slotsAmount : 360;

    protected override void FixedUpdate()
    {
        float dt = World!.Time.DeltaTime;
        if (_isIdle && _wheel is not null) _wheel.Transform.Rotate(new Vector3(0f, 0f, -(_wheelIdleSpeed * dt) * _directionValue));
        _radialShine?.Transform.Rotate(new Vector3(0f, 0f, dt * _wheelIdleSpeed * _directionValue));
    }

    /// <summary>Spins the wheel; the cooldown restarts now and the screen stays covered until the prize is paid.</summary>
    public void Spin()
    {
        StartCoroutine(SpinIE());
        LabelScreen?.GetComponent<RouletteScreen>()?.OnActionButtonClicked();
        LabelScreen?.SetInteractable(false);
    }

    /// <summary>Nothing to add: the slot credits its reward itself.</summary>
    public void AddEarned() { }

    private IEnumerator SpinIE()
    {
        int angle = World!.Random.Range(0, 360);
        _isIdle = false;
        int winner = (int)(angle / (float)SlotAngle);
        float z = angle - _rotationAngle * _directionValue - _rotationOffset;
        _wheel?.Transform.RotateTo(new Vector3(0f, 0f, z), _spinTime, RotateMode.FastBeyond360);
        SoundManager.Instance?.Spin();
        yield return new WaitForSeconds(_spinTime);
        var slot = _wheel is not null && winner < _wheel.Transform.ChildCount ? _wheel.Transform.GetChild(winner).GameObject.GetComponent<SpinRouletteSlot>() : null;
        if (slot is null)
        {
            // A wheel whose slots do not match its children would leave the screen covered for good.
            Log.Error("Index out of range");
            OnRewardEarned();
            yield break;
        }
        slot.GetReward();
    }
}
