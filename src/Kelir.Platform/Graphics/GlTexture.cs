using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Kelir.Engine.Rendering;

namespace Kelir.Platform.Graphics;

/// <summary>The card's copy of a texture, with a frame buffer if it is a render target.</summary>
internal sealed unsafe class GlTexture : GlObject
{
    /// <summary>Smaller mipmaps than this one would mix the neighbours in an atlas.</summary>
    private const uint LastAtlasMipmap = 4;

    private readonly uint name;
    private readonly uint depthBuffer;

    public GlTexture(ConcurrentQueue<GlObject> discarded, Texture texture, uint mipmapFilter)
        : base(discarded)
    {
        var names = stackalloc uint[3];
        Gl.GenTextures(1, names);
        if (texture is RenderTarget)
        {
            Gl.GenFramebuffers(1, names + 1);
            Gl.GenRenderbuffers(1, names + 2);
        }

        (name, Framebuffer, depthBuffer) = (names[0], names[1], names[2]);

        var wrap = texture.Repeats ? Gl.Repeat : Gl.ClampToEdge;
        Gl.BindTexture(Gl.Texture2D, name);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, texture.Mipmaps ? mipmapFilter : Gl.Linear);
    }

    public uint Framebuffer { get; }

    /// <summary>The number of the frame in which the texture was last bound.</summary>
    public long LastBound { get; private set; }

    public void Bind(Texture texture, long frame)
    {
        Gl.BindTexture(Gl.Texture2D, name);
        LastBound = frame;
        if (Version == texture.Version)
            return;

        Version = texture.Version;
        var (storage, format) = texture.Format == TextureFormat.Alpha ? (Gl.R8, Gl.Red) : (Gl.Rgba8, Gl.Rgba);

        // A target, or a baked picture that can no longer be read, has no texels and starts out clear. The clear texels
        // are borrowed from the system, which lends them without touching them, and go back at once.
        var texels = texture.TexelsToUpload();
        var (width, height) = (texture.UploadWidth, texture.UploadHeight);
        var clear = texels.IsEmpty ? NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4) : null;
        try
        {
            fixed (byte* data = texels)
                Gl.TexImage2D(Gl.Texture2D, 0, storage, width, height, 0, format, Gl.UnsignedByte, clear is null ? data : clear);
        }
        finally
        {
            NativeMemory.Free(clear);
        }

        // Counted from the largest mipmap that the picture has, whichever is on the device.
        if (!texture.Repeats)
            Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, (uint)Math.Max(0, LastAtlasMipmap - texture.DroppedLevels));

        if (texture.Mipmaps)
            Gl.GenerateMipmap(Gl.Texture2D);

        if (texture is RenderTarget)
            AttachBuffers(texture);

        texture.OnUploaded();
    }

    public override void Delete()
    {
        var names = stackalloc[] { name, Framebuffer, depthBuffer };
        Gl.DeleteTextures(1, names);
        Gl.DeleteFramebuffers(1, names + 1);
        Gl.DeleteRenderbuffers(1, names + 2);
    }

    private void AttachBuffers(Texture texture)
    {
        Gl.BindRenderbuffer(Gl.Renderbuffer, depthBuffer);
        Gl.RenderbufferStorage(Gl.Renderbuffer, Gl.Depth24Stencil8, texture.Width, texture.Height);

        // Attaching through the reading slot leaves a pass that is under way drawing where it was.
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Framebuffer);
        Gl.FramebufferTexture2D(Gl.ReadFramebuffer, Gl.ColorAttachment, Gl.Texture2D, name, 0);
        Gl.FramebufferRenderbuffer(Gl.ReadFramebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depthBuffer);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
    }
}
