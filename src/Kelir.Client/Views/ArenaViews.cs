/*
 * Builds the part of the match scene that lies under the HUD and hands its pieces over as one
 * record, making the camera rig first because the fog draws through its camera.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>Everything of the match scene that lies under the HUD.</summary>
/// <param name="Camera">Its object starts switched off.</param>
public sealed record ArenaViews(
    Camera Camera, CameraFollow Rig, LoSController Sight, VFXDatabase Effects, EntityViews Entities)
{
    public static ArenaViews Build(Scene scene)
    {
        scene.Add(Courtyard.Build(ArenaLayout.Current)).AddComponent(new RuneHerald());

        var rig = CameraFollow.AddTo(scene.Add(new SceneObject("Camera arm")));
        var grid = new SightGrid(columns: 81, rows: 51, new Vector2(-40, -25), nodeSize: 1);

        var fog = scene.Add(new SceneObject("Fog of war"));
        // The post-process is made first because the controller takes it, and both read the same
        // grid, so sight and drawn fog use one set of cells.
        var sight = fog.AddComponent(new LoSController(grid, fog.AddComponent(new FOWPostProcess(rig.camera, grid))));

        var effects = scene.Add(new SceneObject("Effects")).AddComponent(new VFXDatabase());
        var entities = scene.Add(new SceneObject("Entities")).AddComponent(new EntityViews());
        return new ArenaViews(rig.camera, rig, sight, effects, entities);
    }
}
