using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Rings an enemy's summon with a warning, and leaves an effect where it ends.</summary>
/// <param name="warningRadius">0 for a summon that needs no warning.</param>
public sealed class EntityVFXVisualScript(TeamEnum team, float warningRadius, string? VFXId) : Component
{
    private ArenaScope? Scope => ArenaScope.Of(this);

    protected override void OnStart()
    {
        if (warningRadius == 0 || (Sides.IsOwn(team) && !ClientInfoScript.IsSpectator()))
            return;

        var enemyFXWarning = Object.AddChild(EffectBook.Templates["Enemy_Warning"].Instantiate());
        enemyFXWarning.LocalScale = new Vector3(warningRadius, 1, warningRadius);
    }

    protected override void OnDestroy() =>
        Scope?.Effects?.PlayVfxFromId(VFXId, Object, follow: false, followScale: false);
}
