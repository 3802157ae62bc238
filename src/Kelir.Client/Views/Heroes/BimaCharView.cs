/*
 * Turns the action frames of Bima's skills into effects, left on the ground for skills and worn
 * for basic attacks.
 */
namespace Kelir.Client.Views;

/// <summary>Bima.</summary>
public sealed class BimaCharView : HeroCharView
{
    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                OnGround("Bima_Ability01_Cast");
                break;
            case (1, 1):
                OnGround("Bima_Ability01_AoE", ahead: true);
                break;
            case (Ultimate, 0):
                OnGround("Bima_Ulti_Cast");
                break;
            // Strike passes the turn at each such frame, so the two effects alternate.
            case (BasicAttack, _):
                Strike("Bima_Basic01", "Bima_Basic02");
                break;
        }
    }
}
