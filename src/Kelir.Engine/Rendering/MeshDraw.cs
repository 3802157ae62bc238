using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>One showing of a mesh. The mesh must stay as it is until the camera's picture is finished.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 Placement, Color Tint)
{
    /// <summary>The material's texture, unless another is given.</summary>
    public Texture? Texture { get; init; } = Material.Texture;

    /// <inheritdoc cref="MeshRenderer.Flash"/>
    public Color Flash { get; init; }

    /// <inheritdoc cref="MeshRenderer.Outline"/>
    public Color Outline { get; init; }

    /// <inheritdoc cref="MeshRenderer.CastsShadow"/>
    public bool CastsShadow { get; init; }

    /// <inheritdoc cref="MeshRenderer.StandsSquare"/>
    public bool StandsSquare { get; init; }

    /// <summary>Whether the renderer has told the texture how finely it is drawn. If not, the texture keeps all its detail from then on.</summary>
    public bool IsDetailNoted { get; init; }
}
