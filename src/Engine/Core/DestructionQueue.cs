namespace PuzzleDuel.Engine;

/// <summary>Objects whose destruction was requested this frame; they are removed together at the end of the frame.</summary>
internal sealed class DestructionQueue
{
    private readonly List<EngineObject> _queue = new();
    private readonly List<EngineObject> _batch = new();

    public void Enqueue(EngineObject obj) => _queue.Add(obj);

    public int PendingCount => _queue.Count;

    public void Flush()
    {
        while (_queue.Count > 0)
        {
            _batch.Clear();
            _batch.AddRange(_queue);
            _queue.Clear();
            foreach (var obj in _batch)
            {
                switch (obj)
                {
                    case GameObject go: Lifecycle.FinalizeDestroy(go); break;
                    case Component c: Lifecycle.FinalizeDestroy(c); break;
                }
            }
        }
    }
}
