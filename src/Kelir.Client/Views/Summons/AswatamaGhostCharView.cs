/*
 * Turns the skill starts of a single entity into animator parameters, and ignores those of other
 * characters.
 */
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Moves one of the ghosts that Aswatama's ultimate raises.</summary>
public sealed class AswatamaGhostCharView(EntityView prefRoot, Animator anim) : SimulationView
{
    protected override void OnStart() => anim.SetBool(PuppetParameters.IsNotMoving, true);

    protected override void OnEvent(EventBase raised)
    {
        if (raised is not EventCharacterSkillStart start || start.Character != prefRoot.EntityRef)
            return;

        // The first basic attack fires a trigger, while another skill leaves its id in a number
        // that this class never sets back.
        if (start.SkillId == SkillSpec.FirstBasicAttackId)
            anim.SetTrigger(PuppetParameters.Attacks);
        else
            anim.SetInteger(PuppetParameters.SkillNumber, start.SkillId);
    }
}
