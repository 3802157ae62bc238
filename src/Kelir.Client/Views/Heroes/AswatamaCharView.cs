namespace Kelir.Client.Views;

/// <summary>Aswatama, whose curse tethers him to an enemy; his cues say what is seen and heard of the tether.</summary>
public sealed class AswatamaCharView : HeroCharView
{
    /// <summary>The buff that holds him to the victim, for as long as the tether lasts.</summary>
    private const string Tether = "aswatama_curse_tether";

    /// <summary>His curse takes hold of enemies alone.</summary>
    protected override void TetherStarted(CharacterView target)
    {
        if (target.team != team)
            base.TetherStarted(target);
    }

    /// <summary>
    /// The tether's start comes from a guessed tick. A wrong guess ends the buff and nothing else, so what the start
    /// began is undone, and he does not let go as his tether's end shows it.
    /// </summary>
    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid == Tether && !isOn && cues.Own.GetValueOrDefault(HeroCues.TetherStartKey) is { } start)
            Undo(start);
    }
}
