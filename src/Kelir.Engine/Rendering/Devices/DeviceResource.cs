namespace Kelir.Engine.Rendering.Devices;

/// <summary>Data of which the graphics device keeps a copy, made when it is first drawn.</summary>
/// <remarks>
/// Nothing here needs a device, so resources can be made on any thread and in headless runs. Disposing frees the
/// device's copy promptly; that of a forgotten resource is freed once the resource has been collected.
/// </remarks>
public abstract class DeviceResource : IDisposable
{
    /// <summary>The device's copy. Only the device touches it.</summary>
    public IDisposable? DeviceCopy { get; set; }

    /// <summary>Rises with every change, so that the device knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public void Dispose()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
        OnDisposed();
    }

    /// <summary>Lets go of what else the resource holds, which it must be able to make again if it is drawn.</summary>
    protected virtual void OnDisposed()
    {
    }

    /// <summary>Tells the device that the data was changed in place.</summary>
    public void MarkChanged() => Version++;
}
