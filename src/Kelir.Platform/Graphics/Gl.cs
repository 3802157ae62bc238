/*
 * Holds OpenGL entry points as typed function pointers, which GlDevice and GlMesh call like static
 * methods. Touching any of these fields first runs all their initializers, each passing its own
 * name to Find, so a context must be current by then; constructing a GlDevice is enough to set
 * this off. Nothing checks the signatures against the driver, so each must match OpenGL's: enums
 * and object names are uint, booleans are byte, and buffer sizes and offsets are nint.
 */
using static SDL.SDL3;

namespace Kelir.Platform.Graphics;

/// <summary>The few OpenGL 3.3 functions that the game draws with. They are looked up when first used.</summary>
internal static unsafe partial class Gl
{
    /// <summary>
    /// Sends the queued commands on their way without waiting for them to finish.
    /// </summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find(nameof(Flush));

    /// <summary>
    /// Blocks until all earlier commands are done, so it suits a pause better than a frame.
    /// </summary>
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find(nameof(Finish));

    /// <summary>
    /// Shares its signature with Disable, which lets GlDevice.Switch choose between the two and
    /// call the result.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> Enable =
        (delegate* unmanaged<uint, void>)Find(nameof(Enable));

    public static readonly delegate* unmanaged<uint, void> Disable =
        (delegate* unmanaged<uint, void>)Find(nameof(Disable));

    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find(nameof(Viewport));

    /// <summary>
    /// Takes the bottom edge, not the top. In a window 600 high, a clip from y = 100 to 150 starts
    /// at 600 - 150 = 450; in a texture target, which is drawn upside down, it starts at 100.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find(nameof(Scissor));

    /// <summary>
    /// Begin multiplies the color by its alpha first, to suit the blend function: red 1 at alpha
    /// 0.5 is passed as 0.5.
    /// </summary>
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find(nameof(ClearColor));

    /// <summary>
    /// Obeys the scissor test and the depth mask, so Begin turns the one off and the other on
    /// before clearing.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> Clear =
        (delegate* unmanaged<uint, void>)Find(nameof(Clear));

    /// <summary>
    /// With One and OneMinusSourceAlpha the result is source + destination * (1 - source alpha),
    /// which expects colors already multiplied by alpha.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, void> BlendFunc =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(BlendFunc));

    public static readonly delegate* unmanaged<uint, void> DepthFunc =
        (delegate* unmanaged<uint, void>)Find(nameof(DepthFunc));

    public static readonly delegate* unmanaged<byte, void> DepthMask =
        (delegate* unmanaged<byte, void>)Find(nameof(DepthMask));

    /// <summary>
    /// Takes comparison, reference and mask. With NotEqual, 1 and 1, a pixel passes only while its
    /// lowest stencil bit is 0.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, void> StencilFunc =
        (delegate* unmanaged<uint, int, uint, void>)Find(nameof(StencilFunc));

    /// <summary>
    /// Takes the actions for a failed stencil test, a failed depth test and a pass. Keep, Keep,
    /// Replace stores the reference 1 on a pass, so later draws with DrawOptions.Once skip that
    /// pixel until the stencil is cleared.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> StencilOp =
        (delegate* unmanaged<uint, uint, uint, void>)Find(nameof(StencilOp));

    /// <summary>
    /// An unpack alignment of 1 lets texture rows follow each other unpadded; OpenGL's default of 4
    /// would take a 5-byte row to fill 8.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, void> PixelStorei =
        (delegate* unmanaged<uint, int, void>)Find(nameof(PixelStorei));

    /// <summary>
    /// The driver owns the null-terminated text, so callers copy it and must not free it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*> GetString =
        (delegate* unmanaged<uint, byte*>)Find(nameof(GetString));

    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find(nameof(ReadPixels));

    /// <summary>
    /// The last argument is a byte offset into the bound index buffer, not an index: a FirstIndex
    /// of 6 becomes 24.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements =
        (delegate* unmanaged<uint, int, uint, nint, void>)Find(nameof(DrawElements));

    /// <summary>
    /// Like the other Gen functions, it writes as many names as the count says, so the array must
    /// be that long.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenTextures));

    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteTextures));

    /// <summary>
    /// Selects the unit that BindTexture acts on. Begin puts the fog map on unit 1 and then returns
    /// to unit 0, which later binds rely on.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> ActiveTexture =
        (delegate* unmanaged<uint, void>)Find(nameof(ActiveTexture));

    public static readonly delegate* unmanaged<uint, uint, void> BindTexture =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(BindTexture));

    /// <summary>
    /// OpenGL declares the value as a signed int; uint has the same size and takes enum constants
    /// without a cast.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri =
        (delegate* unmanaged<uint, uint, uint, void>)Find(nameof(TexParameteri));

    /// <summary>
    /// A null data pointer reserves the storage and leaves its contents undefined.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find(nameof(TexImage2D));

    /// <summary>
    /// Derives the smaller levels from the base level, so it must run again after the base changes.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> GenerateMipmap =
        (delegate* unmanaged<uint, void>)Find(nameof(GenerateMipmap));

    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenFramebuffers));

    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteFramebuffers));

    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(BindFramebuffer));

    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find(nameof(FramebufferTexture2D));

    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find(nameof(FramebufferRenderbuffer));

    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenRenderbuffers));

    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteRenderbuffers));

    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(BindRenderbuffer));

    public static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage =
        (delegate* unmanaged<uint, uint, int, int, void>)Find(nameof(RenderbufferStorage));

    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenBuffers));

    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteBuffers));

    public static readonly delegate* unmanaged<uint, uint, void> BindBuffer =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(BindBuffer));

    /// <summary>
    /// Replaces the buffer's whole storage and copies the data before returning, so the memory need
    /// stay pinned only during the call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find(nameof(BufferData));

    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenVertexArrays));

    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteVertexArrays));

    public static readonly delegate* unmanaged<uint, void> BindVertexArray =
        (delegate* unmanaged<uint, void>)Find(nameof(BindVertexArray));

    public static readonly delegate* unmanaged<uint, void> EnableVertexAttribArray =
        (delegate* unmanaged<uint, void>)Find(nameof(EnableVertexAttribArray));

    /// <summary>
    /// Records the array buffer bound at the time of the call, so that buffer must be bound first.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Find(nameof(VertexAttribPointer));

    public static readonly delegate* unmanaged<uint, uint> CreateShader =
        (delegate* unmanaged<uint, uint>)Find(nameof(CreateShader));

    /// <summary>
    /// A null array of lengths means that each string ends with a zero byte.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find(nameof(ShaderSource));

    public static readonly delegate* unmanaged<uint, void> CompileShader =
        (delegate* unmanaged<uint, void>)Find(nameof(CompileShader));

    /// <summary>
    /// The second argument caps the bytes written, terminator included; a longer log is cut.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find(nameof(GetShaderInfoLog));

    public static readonly delegate* unmanaged<uint, void> DeleteShader =
        (delegate* unmanaged<uint, void>)Find(nameof(DeleteShader));

    public static readonly delegate* unmanaged<uint> CreateProgram =
        (delegate* unmanaged<uint>)Find(nameof(CreateProgram));

    public static readonly delegate* unmanaged<uint, uint, void> AttachShader =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(AttachShader));

    public static readonly delegate* unmanaged<uint, void> LinkProgram =
        (delegate* unmanaged<uint, void>)Find(nameof(LinkProgram));

    public static readonly delegate* unmanaged<uint, uint, int*, void> GetProgramiv =
        (delegate* unmanaged<uint, uint, int*, void>)Find(nameof(GetProgramiv));

    public static readonly delegate* unmanaged<uint, void> UseProgram =
        (delegate* unmanaged<uint, void>)Find(nameof(UseProgram));

    /// <summary>
    /// Gives -1 for a name that the linked program does not use, and setting a uniform at -1 does
    /// nothing.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation =
        (delegate* unmanaged<uint, byte*, int>)Find(nameof(GetUniformLocation));

    /// <summary>
    /// The Uniform functions write to the program in use, so UseProgram must come first.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> Uniform1i =
        (delegate* unmanaged<int, int, void>)Find(nameof(Uniform1i));

    public static readonly delegate* unmanaged<int, int, float*, void> Uniform4fv =
        (delegate* unmanaged<int, int, float*, void>)Find(nameof(Uniform4fv));

    /// <summary>
    /// The count is in matrices of 16 floats. With a transpose of 0, the rows of a Matrix4x4 become
    /// the shader's columns.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, float*, void>)Find(nameof(UniformMatrix4fv));

    // Without this the runtime might look the functions up before there is a context to ask.
    static Gl()
    {
    }

    /// <summary>
    /// Flush is looked up as glFlush, so a field's name must keep OpenGL's exact spelling and
    /// renaming it changes the lookup.
    /// </summary>
    private static nint Find(string name) => SDL_GL_GetProcAddress("gl" + name);
}
