using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Kelir.Engine.Rendering;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Platform.Graphics;

/// <summary>Draws with the OpenGL context that is current on the calling thread.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    /// <summary>Frames that a baked picture may go undrawn before its copy is dropped, at a pause that asks for it.</summary>
    private const int IdleFrames = 60;

    /// <summary>Frames over which a picture's draws are noted, to learn how much of its detail they need.</summary>
    private const int DetailSpanFrames = 30;

    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "software", "swiftshader", "basic render"];

    private readonly Dictionary<ShaderFeatures, GlProgram> programs = [];
    private readonly ConcurrentQueue<GlObject> discarded = new();
    private readonly List<WeakReference<Texture>> rereadable = [];
    private readonly List<WeakReference<RenderTarget>> targets = [];
    private readonly Func<Vector2> windowSize;
    private long frame;

    // Blending between mipmaps doubles the cost of a pixel, which only a real graphics card can spare.
    private readonly uint mipmapFilter = IsSoftware ? Gl.LinearMipmapNearest : Gl.LinearMipmapLinear;

    public GlDevice(Func<Vector2> windowSize)
    {
        this.windowSize = windowSize;
        Gl.Disable(Gl.Dither);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.StencilFunc(Gl.NotEqual, 1, 1);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
    }

    /// <summary>Whether the current context draws on the processor.</summary>
    public static bool IsSoftware =>
        SoftwareRenderers.Any(name => RendererName.Contains(name, StringComparison.OrdinalIgnoreCase));

    public string Description => $"{RendererName} (OpenGL)";

    private static string RendererName => Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";

    public void Draw(in RenderPass pass, DrawList list)
    {
        DeleteDiscarded();

        var size = Begin(pass);

        // OpenGL's rows run upwards, so a target is drawn upside down to be read like any other texture.
        var viewProjection = pass.ViewProjection * Matrix4x4.CreateScale(1, pass.Target is null ? 1 : -1, 1);
        foreach (ref readonly var call in list.Calls)
        {
            var program = ProgramFor(call.State, pass);
            program.Use();
            program.ViewProjection.Set(viewProjection);
            program.Placement.Set(call.Placement);
            program.Tint.Set(ToVector(call.Tint));
            program.Flash.Set(ToVector(call.State.Flash));
            if (pass.Fog is { Area: var area, Color: var color })
            {
                program.FogArea.Set(new Vector4(area.X, area.Y, area.Width, area.Height));
                program.FogColor.Set(new Vector4(color.R, color.G, color.B, color.A));
            }

            Apply(call.State, size, isUpsideDown: pass.Target is not null);
            ((GlMesh)(call.Mesh.DeviceCopy ??= new GlMesh(discarded))).Bind(call.Mesh);
            Gl.DrawElements(Gl.Triangles, call.IndexCount, Gl.UnsignedInt, call.FirstIndex * sizeof(int));
        }
    }

    public void Flush()
    {
        Gl.Flush();
        if (++frame % DetailSpanFrames != 0)
            return;

        foreach (var weak in rereadable)
        {
            if (weak.TryGetTarget(out var texture))
                texture.BeginDetailSpan();
        }
    }

    /// <summary>
    /// Drops the copies of baked pictures that no recent frame has drawn, such as the menus' during a match, and copies
    /// those that are now drawn smaller again with less detail. Each is read from its bundle again. Targets that no recent
    /// frame has drawn into or shown, such as the menus' previews, are dropped too: their cameras draw them again.
    /// </summary>
    public void ReleaseIdleTextures()
    {
        targets.RemoveAll(weak =>
        {
            if (!weak.TryGetTarget(out var target) || target.DeviceCopy is not GlTexture copy)
                return true;

            if (copy.LastBound >= frame - IdleFrames)
                return false;

            target.Dispose();
            return true;
        });

        rereadable.RemoveAll(weak =>
        {
            if (!weak.TryGetTarget(out var texture) || texture.DeviceCopy is not GlTexture copy)
                return true;

            if (copy.LastBound >= frame - IdleFrames)
            {
                // Copied again now, so that the pause sweeps up the texels that were read for it.
                if (texture.HasSpareDetail)
                {
                    texture.MarkChanged();
                    copy.Bind(texture, copy.LastBound);
                }

                return false;
            }

            texture.Dispose();
            return true;
        });

        DeleteDiscarded();

        // The driver frees a texture only once the frames that drew it are done.
        Gl.Finish();
    }

    /// <summary>The window's pixels as RGBA, the bottom row first.</summary>
    public byte[] ReadWindow(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        fixed (byte* data = pixels)
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, data);

        return pixels;
    }

    private static Vector4 ToVector(PackedColor color) => new Vector4(color.R, color.G, color.B, color.A) / 255;

    private static void Switch(uint feature, bool on) => (on ? Gl.Enable : Gl.Disable)(feature);

    private Vector2 Begin(in RenderPass pass)
    {
        if (pass.Fog is not null)
        {
            Gl.ActiveTexture(Gl.Texture0 + 1);
            Bind(pass.Fog.Map);
            Gl.ActiveTexture(Gl.Texture0);
        }

        var size = pass.Target?.Size ?? windowSize();
        Gl.BindFramebuffer(Gl.Framebuffer, pass.Target is null ? 0 : Bind(pass.Target).Framebuffer);
        Gl.BindTexture(Gl.Texture2D, 0);
        Gl.Viewport(0, 0, (int)size.X, (int)size.Y);
        Gl.Disable(Gl.ScissorTest);
        Gl.DepthMask(1);

        var buffers = pass.UsesDepth ? Gl.DepthBit | Gl.StencilBit : 0;
        if (pass.Clear is { } color)
        {
            Gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
            buffers |= Gl.ColorBit;
        }

        if (buffers != 0)
            Gl.Clear(buffers);

        return size;
    }

    private void Apply(in DrawState state, Vector2 size, bool isUpsideDown)
    {
        var options = state.Options;
        Switch(Gl.Blend, (options & DrawOptions.Blend) != 0);
        Switch(Gl.DepthTest, (options & DrawOptions.TestDepth) != 0);
        Switch(Gl.StencilTest, (options & DrawOptions.Once) != 0);
        Switch(Gl.ScissorTest, state.Clip is not null);
        Gl.DepthMask((byte)((options & DrawOptions.WriteDepth) != 0 ? 1 : 0));

        if (state.Clip is { } clip)
        {
            var (start, end) = (Vector2.Round(clip.Position), Vector2.Round(clip.At(1, 1)));
            var bottom = isUpsideDown ? start.Y : size.Y - end.Y;
            Gl.Scissor((int)start.X, (int)bottom, (int)(end.X - start.X), (int)(end.Y - start.Y));
        }

        if (state.Texture is not null)
            Bind(state.Texture);
    }

    private GlTexture Bind(Texture texture)
    {
        if (texture.DeviceCopy is not GlTexture copy)
        {
            texture.DeviceCopy = copy = new GlTexture(discarded, texture, mipmapFilter);
            if (texture.CanReread)
                rereadable.Add(new WeakReference<Texture>(texture));
            else if (texture is RenderTarget target)
                targets.Add(new WeakReference<RenderTarget>(target));
        }

        copy.Bind(texture, frame);
        return copy;
    }

    private void DeleteDiscarded()
    {
        while (discarded.TryDequeue(out var unused))
            unused.Delete();
    }

    private GlProgram ProgramFor(in DrawState state, in RenderPass pass)
    {
        var options = state.Options;
        var features = When(state.Texture is { Format: TextureFormat.Rgba }, ShaderFeatures.Picture)
            | When(state.Texture is { Format: TextureFormat.Alpha }, ShaderFeatures.Coverage)
            | When(state.Texture is { Mipmaps: true }, ShaderFeatures.Sharpened)
            | When((options & DrawOptions.AlphaTest) != 0, ShaderFeatures.AlphaTest)
            | When((options & DrawOptions.Silhouette) != 0, ShaderFeatures.Silhouette)
            | When((options & DrawOptions.Fog) != 0, ShaderFeatures.Fog)
            | When((options & DrawOptions.Greyscale) != 0, ShaderFeatures.Greyscale)
            | When(state.Flash.A > 0, ShaderFeatures.Flash)
            | When(!pass.UsesDepth, ShaderFeatures.Flat);

        if (!programs.TryGetValue(features, out var program))
            programs[features] = program = new GlProgram(features);

        return program;

        static ShaderFeatures When(bool condition, ShaderFeatures feature) => condition ? feature : 0;
    }
}
