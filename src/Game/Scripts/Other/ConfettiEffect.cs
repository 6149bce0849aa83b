/*
 * Runs a coroutine that starts the effects one after another and pauses after each.
 */
using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Plays a set of particle effects in turn for a number of cycles.</summary>
public sealed class ConfettiEffect : Behaviour
{
    public float _effectDuration = 3f;
    public float _cyclesAmount = 1f;
    public ParticleEffect[] _confetti = Array.Empty<ParticleEffect>();

    public void Play() => StartCoroutine(PlayIE());

    public IEnumerator PlayIE()
    {
        if (_confetti.Length == 0) yield break;
        for (int i = 0; i < _cyclesAmount; i++)
        {
            foreach (var effect in _confetti)
            {
                if (effect.IsAlive()) effect.Play();
                // The duration is shared among the starts: 3 s, 1 cycle and 3 effects give waits
                // of 1 s. An effect that is no longer alive still uses up its wait.
                yield return new WaitForSeconds(_effectDuration / _cyclesAmount / _confetti.Length);
            }
        }
    }
}
