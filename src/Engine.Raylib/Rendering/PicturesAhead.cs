using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Pictures a screen says it will need soon (<see cref="DrawList.Upcoming"/>), converted for upload on worker threads
/// while the screen before them shows: opening the next screen then neither decodes nor waits. The pixels wait in
/// native memory, within a byte limit (hints past it are ignored), and are freed as soon as no screen asks for them.
/// Only the main thread calls in; the workers write nothing but their own job.
/// </summary>
internal sealed class PicturesAhead : IDisposable
{
    /// <summary>
    /// The bytes of converted pixels being readied at once, at most: room for a puzzle's stage picture with its
    /// silhouette (both mipmapped) beside a full-screen background. They wait a frame or two, then are uploaded.
    /// </summary>
    public const long DefaultLimitBytes = 64L * 1024 * 1024;

    private readonly Func<Texture, bool, ConvertedPixels> _convert;
    private readonly long _limitBytes;
    private readonly Dictionary<int, Job> _jobs = new();

    /// <param name="convert">Produces a texture's pixels as uploaded (its silhouette when asked); runs on worker threads.</param>
    /// <param name="limitBytes">The bytes of converted pixels held at most.</param>
    public PicturesAhead(Func<Texture, bool, ConvertedPixels> convert, long limitBytes = DefaultLimitBytes)
    {
        _convert = convert;
        _limitBytes = limitBytes;
    }

    /// <summary>Pictures being converted or waiting for upload.</summary>
    public int Count => _jobs.Count;

    /// <summary>Whether a texture is being converted or waits for upload.</summary>
    public bool Has(Texture texture) => _jobs.ContainsKey(texture.Id);

    /// <summary>
    /// Starts converting the wanted pictures not yet started, for those that <paramref name="needsUpload"/> says have
    /// no GPU copy, while they fit the limit; drops the converted pixels of pictures no longer wanted.
    /// </summary>
    public void Want(IReadOnlyList<(Texture Texture, bool Silhouette)> wanted, Func<Texture, bool, bool> needsUpload)
    {
        if (wanted.Count == 0 && _jobs.Count == 0) return;
        foreach (var job in _jobs.Values.ToList())
        {
            if (!wanted.Any(w => w.Texture.Id == job.Texture.Id)) Drop(job);
        }
        long held = _jobs.Values.Sum(j => j.Bytes);
        foreach (var group in wanted.GroupBy(w => w.Texture.Id))
        {
            var texture = group.First().Texture;
            bool normal = needsUpload(texture, false);
            bool silhouette = group.Any(w => w.Silhouette) && needsUpload(texture, true);
            if (_jobs.ContainsKey(texture.Id) || !(normal || silhouette)) continue;
            long bytes = (normal ? BytesOf(texture) : 0) + (silhouette ? BytesOf(texture) : 0);
            if (held + bytes > _limitBytes) continue;
            held += bytes;
            var job = new Job(texture, bytes);
            job.Work = Task.Run(() =>
            {
                try
                {
                    if (normal) job.Normal = _convert(texture, false);
                    if (silhouette) job.Silhouette = _convert(texture, true);
                }
                catch (Exception)
                {
                    // The upload asks for the pixels again and reports the failure.
                }
            });
            _jobs[texture.Id] = job;
        }
    }

    /// <summary>A wanted picture whose pixels are ready (for an upload ahead of its screen), or null.</summary>
    public (Texture Texture, bool Silhouette)? FirstReady()
    {
        foreach (var job in _jobs.Values)
        {
            if (!job.Work.IsCompleted) continue;
            if (job.Normal is not null) return (job.Texture, false);
            if (job.Silhouette is not null) return (job.Texture, true);
        }
        return null;
    }

    /// <summary>
    /// Takes the converted pixels of a texture (its silhouette when asked), waiting for them if they are on their way;
    /// false when they were never asked for (or failed). The caller frees what it takes.
    /// </summary>
    public bool TryTake(Texture texture, bool silhouette, out ConvertedPixels converted)
    {
        converted = default;
        if (!_jobs.TryGetValue(texture.Id, out var job)) return false;
        job.Work.Wait();
        var taken = silhouette ? job.Silhouette : job.Normal;
        if (silhouette) job.Silhouette = null;
        else job.Normal = null;
        if (job.Normal is null && job.Silhouette is null) _jobs.Remove(texture.Id);
        if (taken is not { } pixels) return false;
        converted = pixels;
        return true;
    }

    private void Drop(Job job)
    {
        // A conversion on its way is not waited for: its pixels are freed when it ends.
        _jobs.Remove(job.Texture.Id);
        job.Work.ContinueWith(_ =>
        {
            job.Normal?.Free();
            job.Silhouette?.Free();
        }, TaskScheduler.Default);
    }

    private static long BytesOf(Texture texture) =>
        texture.Mipmaps ? MipChain.TotalBytes(texture.Width, texture.Height) : (long)texture.Width * texture.Height * 4;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var job in _jobs.Values.ToList())
        {
            job.Work.Wait();
            Drop(job);
        }
    }

    private sealed class Job(Texture texture, long bytes)
    {
        public Texture Texture { get; } = texture;
        public long Bytes { get; } = bytes;
        public Task Work { get; set; } = Task.CompletedTask;
        public ConvertedPixels? Normal;
        public ConvertedPixels? Silhouette;
    }
}
