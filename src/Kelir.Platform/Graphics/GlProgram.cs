using System.Globalization;
using System.Numerics;
using System.Text;
using Kelir.Engine.Rendering;

namespace Kelir.Platform.Graphics;

/// <summary>The parts of the one shader that a draw can switch on. Each is a name that the source tests for.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Picture = 1 << 0,
    Coverage = 1 << 1,
    AlphaTest = 1 << 2,
    Silhouette = 1 << 3,
    Fog = 1 << 4,
    Greyscale = 1 << 5,
    Flash = 1 << 6,

    /// <summary>No perspective, which spares a division for every pixel.</summary>
    Flat = 1 << 7,

    /// <summary>Prefers the sharper of two mipmaps, for a texture that has them.</summary>
    Sharpened = 1 << 8,
}

/// <summary>The game's one shader, compiled with only the features that a draw needs.</summary>
internal sealed unsafe class GlProgram
{
    private const string VertexSource = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 vertexUv;
        layout(location = 2) in vec4 vertexColor;
        uniform mat4 placement;
        uniform mat4 viewProjection;
        uniform vec4 tint;
        uniform vec4 fogArea;
        Varying out vec2 uv;
        Varying out vec4 color;
        out vec2 fogUv;

        void main()
        {
            vec4 world = placement * vec4(position, 1.0);
            gl_Position = viewProjection * world;
            uv = vertexUv;
            color = vertexColor * tint;
            fogUv = (world.xz - fogArea.xy) / fogArea.zw;
        }
        """;

    private const string FragmentSource = """
        uniform sampler2D picture;
        uniform sampler2D fogMap;
        uniform vec4 fogColor;
        uniform vec4 flash;
        Varying in vec2 uv;
        Varying in vec4 color;
        in vec2 fogUv;
        out vec4 result;

        void main()
        {
        #if defined(Picture) && defined(Sharpened)
            // Drawn line work looks better crisp than soft.
            vec4 texel = texture(picture, uv, MipmapBias);
        #elif defined(Picture)
            vec4 texel = texture(picture, uv);
        #elif defined(Coverage)
            vec4 texel = texture(picture, uv).rrrr;
        #else
            vec4 texel = vec4(1.0);
        #endif
        #ifdef Silhouette
            texel = texel.aaaa;
        #endif
        #if defined(AlphaTest) && defined(Silhouette)
            if (texel.a < 0.5) discard;
            texel = vec4(1.0);
        #elif defined(AlphaTest)
            if (texel.a < 0.15) discard;
        #endif
            result = texel * color;
        #ifdef Flash
            result.rgb = result.rgb * (1.0 - flash.a) + flash.rgb * result.a;
        #endif
        #ifdef Greyscale
            result.rgb = vec3(dot(result.rgb, vec3(0.3, 0.59, 0.11)));
        #endif
        #ifdef Fog
            result.rgb = mix(result.rgb, fogColor.rgb * result.a, texture(fogMap, fogUv).r * fogColor.a);
        #endif
        }
        """;

    private readonly uint name = Gl.CreateProgram();

    public GlProgram(ShaderFeatures features)
    {
        var header = new StringBuilder("#version 330 core\n");
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            header.Append($"#define {feature}\n");

        header.Append($"#define Varying {(features.HasFlag(ShaderFeatures.Flat) ? "noperspective" : "smooth")}\n");
        header.Append(CultureInfo.InvariantCulture, $"#define MipmapBias {Texture.MipmapBias:0.0##}\n");
        var log = Attach(Gl.VertexShader, header + VertexSource) + Attach(Gl.FragmentShader, header + FragmentSource);

        int linked;
        Gl.LinkProgram(name);
        Gl.GetProgramiv(name, Gl.LinkStatus, &linked);
        if (linked == 0)
            throw new InvalidOperationException($"The graphics driver refused the shader for {features}. {log}");

        Use();
        Gl.Uniform1i(Find("fogMap"u8), 1);
        Placement = new Uniform(Find("placement"u8));
        ViewProjection = new Uniform(Find("viewProjection"u8));
        Tint = new Uniform(Find("tint"u8));
        Flash = new Uniform(Find("flash"u8));
        FogArea = new Uniform(Find("fogArea"u8));
        FogColor = new Uniform(Find("fogColor"u8));
    }

    public Uniform Placement { get; }

    public Uniform ViewProjection { get; }

    public Uniform Tint { get; }

    public Uniform Flash { get; }

    public Uniform FogArea { get; }

    public Uniform FogColor { get; }

    public void Use() => Gl.UseProgram(name);

    private int Find(ReadOnlySpan<byte> uniform)
    {
        fixed (byte* text = uniform)
            return Gl.GetUniformLocation(name, text);
    }

    /// <summary>Compiles one stage into the program, and returns what the compiler had to say.</summary>
    private string Attach(uint stage, string source)
    {
        const int capacity = 2048;
        var shader = Gl.CreateShader(stage);
        var length = source.Length;
        fixed (byte* text = Encoding.ASCII.GetBytes(source))
            Gl.ShaderSource(shader, 1, &text, &length);

        Gl.CompileShader(shader);
        var log = stackalloc byte[capacity];
        Gl.GetShaderInfoLog(shader, capacity, &length, log);
        Gl.AttachShader(name, shader);
        Gl.DeleteShader(shader);
        return Encoding.UTF8.GetString(log, length);
    }

    /// <summary>A value of the program, sent to the driver only when it changes.</summary>
    internal sealed class Uniform(int location)
    {
        private Matrix4x4 matrix;
        private Vector4 vector;

        public void Set(Matrix4x4 value)
        {
            if (matrix != value)
                Gl.UniformMatrix4fv(location, 1, 0, &value.M11);

            matrix = value;
        }

        public void Set(Vector4 value)
        {
            if (vector != value)
                Gl.Uniform4fv(location, 1, &value.X);

            vector = value;
        }
    }
}
