namespace Kelir.Client.Views;

/// <summary>A spot of a lesson that the learner must walk to, which the HUD marks for as long as the spot is there.</summary>
public sealed class LessonSpot : Component
{
    private Widget? mark;

    protected override void OnStart() => mark = ArenaScope.Of(this)?.Hud.PointOut(Object);

    protected override void OnDestroy() => mark?.Destroy();
}
