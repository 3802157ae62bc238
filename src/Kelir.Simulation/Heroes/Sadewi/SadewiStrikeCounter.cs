namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>Counts a chain of dashes. The dash is ready while it lasts, and goes on cooldown when it ends.</summary>
public sealed class SadewiStrikeCounter : BuffSpec
{
    private const int SkillIndex = SadewiQuickStrike.SkillId - 1;

    /// <summary>The seconds, about 0.05, after which an end that came in the middle of a dash is tried again.</summary>
    private static readonly FP Reprieve = FP.FromRaw(3275);

    /// <summary>Seconds that the dash rests after a chain.</summary>
    public required FP cooldown { get; init; }

    /// <summary>The seconds that the button shows for the next dash.</summary>
    public required FP Timer { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        if (buff.Stack < SadewiQuickStrike.LongestChain)
            SetButton(frame, buff.Carrier, seconds: 0, window: Timer);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (buff.Carrier.CurrentUsedSkill is SadewiQuickStrike)
        {
            buff.DurationRemaining = Reprieve;
            return;
        }

        SetButton(frame, buff.Carrier, cooldown, window: -1);
        base.EndBuff(frame, buff);
    }

    private static void SetButton(Frame frame, Character sadewi, FP seconds, FP window)
    {
        sadewi.SetCooldown(SkillIndex, seconds);
        var strike = sadewi.CharacterSpec.Skills[SkillIndex];
        frame.Events.CharacterSkillAlter(sadewi, SadewiQuickStrike.SkillId, strike, window);
    }
}
