namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>Negates hostile hits that come from in front of its carrier, one for each stack.</summary>
public sealed class YudhisDirectionalBarrier : BuffSpec
{
    /// <summary>Degrees to either side of the carrier's facing.</summary>
    public required FP BarrierExtendAngle { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.Stack++;
    }

    public override void OnPreHit(Frame frame, Buff buff, ref SkillHitParams hit)
    {
        var carrier = buff.Carrier;
        var towardsHit = (hit.ContactPoint - carrier.Position).Normalized;
        if (hit.ContactPoint == GameplayUtilities.ContactPointDefault
            || IsFromAFriend(frame, carrier, hit)
            || FPVector2.Degrees(carrier.Forward, towardsHit) > BarrierExtendAngle)
        {
            return;
        }

        hit.IsNegated = true;
        if (--buff.Stack == 0)
            buff.End();
    }

    /// <summary>A team-mate's bolt heals, and must reach the carrier. A charmed one's is hostile.</summary>
    private static bool IsFromAFriend(Frame frame, Character carrier, in SkillHitParams hit) =>
        frame.GetCharacter(hit.SourceOwner) is { } owner && SkillSpec.GetTeam(owner) == carrier.Team;
}
