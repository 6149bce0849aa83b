namespace PuzzleDuel.Engine;

/// <summary>
/// Keeps released items for reuse. Items are made by <c>create</c>, prepared by <c>onGet</c>, put away by
/// <c>onRelease</c> and thrown away by <c>onDestroy</c> when more than <see cref="MaxSize"/> wait in the pool.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> _inactive;
    private readonly HashSet<T>? _inPool;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;

    /// <summary>Creates a pool; <paramref name="collectionCheck"/> reports an item released twice instead of pooling it again.</summary>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _inactive = new Stack<T>(Math.Max(0, defaultCapacity));
        _inPool = collectionCheck ? new HashSet<T>(ReferenceEqualityComparer.Instance) : null;
        MaxSize = Math.Max(1, maxSize);
    }

    /// <summary>The most items kept waiting.</summary>
    public int MaxSize { get; }

    /// <summary>Items made so far and not destroyed.</summary>
    public int CountAll { get; private set; }

    /// <summary>Items waiting in the pool.</summary>
    public int CountInactive => _inactive.Count;

    /// <summary>Items handed out.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Takes an item from the pool, or makes one.</summary>
    public T Get()
    {
        T item;
        if (_inactive.Count > 0)
        {
            item = _inactive.Pop();
            _inPool?.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Puts an item back; an item already in the pool is an error.</summary>
    public void Release(T item)
    {
        if (_inPool is not null && !_inPool.Add(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        _onRelease?.Invoke(item);
        if (_inactive.Count < MaxSize)
        {
            _inactive.Push(item);
        }
        else
        {
            _inPool?.Remove(item);
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every waiting item.</summary>
    public void Clear()
    {
        while (_inactive.Count > 0)
        {
            var item = _inactive.Pop();
            _onDestroy?.Invoke(item);
            CountAll--;
        }
        _inPool?.Clear();
    }
}
