/*
 * Answers Yudhistira's action frames with effects, picked by the pair of skill number and frame;
 * pairs not listed do nothing.
 */
namespace Kelir.Client.Views;

/// <summary>Yudhistira, who is not seen while he rides.</summary>
public sealed class YudhistiraCharView : HeroCharView
{
    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                Cast("Yudhistira_Ability01_Cast");
                break;
            case (2, 0):
                Cast("Yudhistira_Ability02_Cast");
                break;
            case (Ultimate, 0):
                Cast("Yudhistira_Ulti_Cast");
                break;
            // Frame 0 makes him vanish and frame 1 brings him back, so the two must come in that
            // order.
            case (4, 0 or 1):
                SetVanished(execution == 0);
                break;
            case (BasicAttack, _):
                Wear("Yudhistira_Basic_Cast");
                FlipAttack();
                break;
        }
    }
}
