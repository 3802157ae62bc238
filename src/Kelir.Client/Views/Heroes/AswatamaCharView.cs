namespace Kelir.Client.Views;

/// <summary>Aswatama, with the tether of his curse.</summary>
public sealed class AswatamaCharView : HeroCharView
{
    private const string Casting = "Aswatama_Ability02_Cast";
    private const string Draining = "Aswatama_Ability02_Player";
    private const string Drained = "Aswatama_Ability02_Enemy";
    private const string Line = "Aswatama_Ability02_Absorb";
    private const string Loop = "Play_Aswatama_Ability2_Loop";

    /// <summary>The buff that holds him to the victim, for as long as the tether lasts.</summary>
    private const string Tether = "aswatama_curse_tether";

    private const int Curse = 2;
    private const int LettingGoPose = 17;

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, _):
                Pose(1);
                if (execution == 0)
                    Wear("Aswatama_Ability01_Cast");

                break;
            case (Curse, 0):
                Keep(Casting);
                break;
            case (Ultimate, 0):
                OnGround("Aswatama_Ulti_Cast");
                break;
            case (4, 0 or 1):
                SetVanished(execution == 0);
                break;
            case (BasicAttack, _):
                Wear("Aswatama_Basic_Cast");
                FlipAttack();
                break;
        }
    }

    protected override void SkillEnded(int skill)
    {
        if (skill == Curse)
            Sound("Play_Aswatama_Ability2_End");

        End(Casting);
        Pose(skill == Curse ? LettingGoPose : NoSkill);
    }

    protected override void TetherStarted(CharacterView target)
    {
        if (target.team == team)
            return;

        Keep(Draining);
        Keep(Drained, Attach(Drained, target.vfxParent));
        Keep(Line, Tethers.Link(Line, Object, target.Object));
        Sound(Loop);
    }

    protected override void TetherEnded()
    {
        Dying();
        Pose(LettingGoPose);
    }

    /// <summary>The tether's start comes from a guessed tick. A wrong guess ends the buff and nothing else.</summary>
    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid != Tether || isOn)
            return;

        End(Line, Drained, Draining);
        goSoundEvent.StopEvent(Loop);
    }

    protected override void Dying() => End(Line, Drained, Draining, Casting);
}
