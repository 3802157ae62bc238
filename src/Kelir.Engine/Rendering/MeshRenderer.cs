namespace Kelir.Engine.Rendering;

/// <summary>Draws a mesh where its object stands.</summary>
public class MeshRenderer(Mesh? mesh = null, Material? material = null) : Renderer(material)
{
    public Mesh? Mesh { get; set; } = mesh;

    /// <summary>A colour that replaces the mesh's own, as far as its alpha says.</summary>
    public Color Flash { get; set; }

    /// <summary>The colour of a line round the whole silhouette; clear for none.</summary>
    public Color Outline { get; set; }

    /// <summary>Whether the silhouette is thrown, slanted, onto the ground at height 0.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>
    /// For an upright flat mesh: shows it square to the camera, neither shortened nor leaning at the picture's edges,
    /// while its depth stays that of an upright card, so that its head never sinks into a wall behind it.
    /// </summary>
    public bool StandsSquare { get; set; }

    protected internal override void Submit(RenderQueue queue, Material material)
    {
        if (Mesh is null)
            return;

        queue.Add(new MeshDraw(Mesh, material, Object.WorldMatrix, Color)
        {
            Flash = Flash,
            Outline = Outline,
            CastsShadow = CastsShadow,
            StandsSquare = StandsSquare,
            IsDetailNoted = NotesDetail,
        });
    }

    /// <summary>Whether <see cref="Submit"/> tells the texture how finely it is drawn before it adds the mesh.</summary>
    private protected virtual bool NotesDetail => false;
}
