/*
 * Measures what one engine step costs in a populated world. Setup builds the scene inside the
 * registered callback, loads it and steps it 120 times, so Frame starts from a world two simulated
 * seconds old. Frame advances that same world on each call, so angles, tweens and coroutines carry
 * on from one call to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Bench;

/// <summary>One frame of a 2,000-object hierarchy with 200 running tweens and 50 timed sequences.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World _world = null!;

    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += World!.Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        private readonly WaitForSeconds _wait = new(0.05f);

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                // One wait object serves all rounds, so the loop itself adds no allocation to the
                // memory figures.
                yield return _wait;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1, Log = new EngineLog() });
        _world.Scenes.Register(0, "Bench", scene =>
        {
            var root = new GameObject("root");
            int made = 1;
            var parents = new List<Transform> { root.Transform };
            while (made < 2000)
            {
                // Node k sits at index k, so nodes 1 to 9 go under the root and 10 to 19 under
                // node 1. The index is smaller than made, so the parent already exists.
                var parent = parents[made / 10];
                var go = new GameObject("node" + made);
                go.Transform.SetParent(parent, false);
                go.Transform.LocalPosition = new Vector3(made % 7, made % 5, 0);
                if (made % 4 == 0) go.AddComponent<Spinner>();
                if (made % 40 == 0) go.AddComponent<Waiter>();
                parents.Add(go.Transform);
                made++;
            }
            scene.Add(root);
            for (int i = 0; i < 200; i++)
            {
                // Skips the root at index 0; the last index is 1 + 199 * 9 = 1792, inside the
                // 2,000 entries.
                var t = parents[1 + i * 9];
                t.MoveTo(new Vector3(100, 50, 0), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        });
        _world.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 120; i++) _world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);
}
