namespace Kelir.Simulation.Combat;

/// <summary>
/// An area that sends its skill a hit when a character enters, each second that one stays, and on leaving.
/// </summary>
public abstract class TriggerSummonable : SummonableSpec
{
    /// <summary>The hit id that sends no hit.</summary>
    public const int Off = -1;

    private const int SecondsBetweenPulses = 1;

    /// <summary>The hit id that the skill is given; -1 for no hit.</summary>
    public int EnterHitId { get; init; } = Off;

    /// <inheritdoc cref="EnterHitId"/>
    public int StayHitId { get; init; } = Off;

    /// <inheritdoc cref="EnterHitId"/>
    public int ExitHitId { get; init; } = Off;

    public bool HasHitIds(int enter, int stay, int exit) => (EnterHitId, StayHitId, ExitHitId) == (enter, stay, exit);

    public override void Summoned(Frame frame, Summonable summon)
    {
        Embody(summon, SummonableType.Trigger, isTrigger: true);
        summon.DynamicBody.Layer = Layers.DefaultTrigger;
        summon.DurationToTick = SecondsBetweenPulses;
        base.Summoned(frame, summon);
    }

    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character) =>
        Hit(frame, summon, character, EnterHitId);

    public override void CharacterExitTrigger(Frame frame, Summonable summon, Character character) =>
        Hit(frame, summon, character, ExitHitId);

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        UpdateOccupants(frame, summon);
        if (StayHitId >= 0 && !summon.HasEnded)
            UpdateTick(frame, summon, SecondsBetweenPulses);
    }

    public override void SummonableTick(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is not { } owner)
            return;

        foreach (var target in GameplayUtilities.ScanArea(frame, owner, summon.Position, AreaConfig))
            summon.SpawnerSkill?.SkillHit(frame, new SkillHitParams(summon, owner, target), (ushort)StayHitId);
    }

    /// <summary>The characters inside, as of the last update.</summary>
    protected static EntityList<Character> Occupants(Summonable summon) =>
        Resolve(summon.Frame, summon.TriggerData.CurrentCharacterInside);

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        SimLog.Info("unsummoning a triggersummonable");

        foreach (var character in Occupants(summon))
        {
            SimLog.Info($"character {character} exit trigger from summonable unsummon");
            CharacterExitTrigger(frame, summon, character);
        }

        base.Unsummon(frame, summon);
    }

    private static EntityList<Character> Resolve(Frame frame, ReadOnlySpan<EntityRefCharacter> handles)
    {
        var characters = new EntityList<Character>();
        foreach (var handle in PackedLists.Used(handles))
        {
            if (frame.GetCharacter(handle) is { } character)
                characters.Add(character);
        }

        return characters;
    }

    /// <summary>
    /// Turns this tick's reports into enters and exits. Any of them may end the area, so the list is kept true at
    /// every step: each character that has entered then leaves exactly once.
    /// </summary>
    private void UpdateOccupants(Frame frame, Summonable summon)
    {
        Span<EntityRefCharacter> inside = summon.TriggerData.CurrentCharacterInside;
        var reports = summon.TriggerData.UpdatedCharacterInside;
        ReadOnlySpan<EntityRefCharacter> reported = reports;
        summon.TriggerData.UpdatedCharacterInside = default;

        foreach (var character in Resolve(frame, reported))
        {
            if (summon.HasEnded || inside.Contains(character.Handle))
                continue;

            CharacterEnterTrigger(frame, summon, character);
            PackedLists.Add(inside, character);
        }

        foreach (var character in Resolve(frame, inside))
        {
            if (summon.HasEnded || reported.Contains(character.Handle))
                continue;

            PackedLists.RemoveAt(inside, inside.IndexOf(character.Handle));
            CharacterExitTrigger(frame, summon, character);
        }

        reported.CopyTo(inside);
    }

    private void Hit(Frame frame, Summonable summon, Character character, int hitId)
    {
        if (hitId >= 0 && Admits(summon, character))
            summon.SpawnerSkill?.SkillHit(frame, new SkillHitParams(summon, summon.Owner, character), (ushort)hitId);
    }
}
