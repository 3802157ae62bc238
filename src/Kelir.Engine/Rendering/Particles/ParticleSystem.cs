/*
 * Drives an emitter from a scene object's life cycle: enabling restarts it, late update advances
 * it, and Submit rebuilds its quads for the queue given. The mesh is refilled at each Submit
 * because quads that face the camera depend on that queue's axes.
 */
using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Rendering;

/// <summary>Particles in the world. They play from the start whenever the component is enabled.</summary>
public sealed class ParticleSystem(ParticleSettings settings, Sprite? sprite = null)
    : Renderer(new Material(settings.Flat ? Surface.Decal : Surface.Transparent))
{
    private readonly Mesh mesh = new();

    public ParticleEmitter Emitter { get; } = new(settings);

    /// <inheritdoc cref="ParticleEmitter.IsPlaying"/>
    public bool IsPlaying => IsActiveAndEnabled && Emitter.IsPlaying;

    public float SimulationSpeed { get; set; } = 1;

    protected internal override void Submit(RenderQueue queue, Material material)
    {
        mesh.Clear();
        var (right, up) = settings.Flat ? (Vector3.UnitX, Vector3.UnitZ) : (queue.Right, queue.Up);
        Emitter.Write(mesh, sprite, settings.Follows ? Object.WorldMatrix : Matrix4x4.Identity, right, up);
        SubmitInPlace(queue, material, mesh, sprite?.Texture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Emitter.Play();
    }

    /// <summary>
    /// The object's matrix is applied once, here at birth or in Submit when drawing. Following
    /// particles therefore live in the object's space, gravity included.
    /// </summary>
    protected override void OnLateUpdate() => Emitter.Advance(
        Time.Delta * SimulationSpeed,
        settings.Follows ? Matrix4x4.Identity : Object.WorldMatrix,
        RenderSystem.Current.Quality == Quality.Low ? 0.5f : 1);
}
