using System.Collections.Concurrent;

namespace Kelir.Platform.Graphics;

/// <summary>Something on the graphics card. Any thread may let go of it; the drawing thread then frees it.</summary>
internal abstract class GlObject(ConcurrentQueue<GlObject> discarded) : IDisposable
{
    ~GlObject() => discarded.Enqueue(this);

    /// <summary>The version of the resource that the card holds.</summary>
    protected int? Version { get; set; }

    public void Dispose()
    {
        discarded.Enqueue(this);
        GC.SuppressFinalize(this);
    }

    public abstract void Delete();
}
