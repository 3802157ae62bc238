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

    /// <summary>The pose in which he lets go of the victim, as at the end of his curse.</summary>
    private const int LettingGoPose = 17;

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
