/*
 * Places a zone at the target, rings it with wall pieces, and gives buffs according to the hits
 * that come back. OnStrike summons the zone and the wall for the same RuneDuration. The two hit
 * ids in _skillHit then tell an entry, which grants both buffs, from an exit, which removes them.
 * Validate ties the zone's ids to those constants, because a mismatch would leave the buffs
 * ungiven or never taken off.
 */
namespace Kelir.Simulation.Heroes.Bima;

/// <summary>Bima's ultimate: a ring that no enemy can cross, in which his side is stronger and unstoppable.</summary>
public sealed class BimaUltimate : WindUpSkill
{
    private const int Entered = 0;
    private const int Left = 1;
    private const int WallPieces = 8;

    private static readonly FP EighthOfATurn = FP.FromRaw(51445);

    /// <summary>The zone, on whose circle the wall stands.</summary>
    public required TriggerSummonable SummonedRune { get; init; }

    /// <summary>One of the wall's eight pieces.</summary>
    public required SummonableSpec InvisibleWallPart { get; init; }

    /// <summary>Seconds.</summary>
    public required FP RuneDuration { get; init; }

    /// <summary>Carried for as long as one is inside.</summary>
    public required BuffSpec BimaBuffAtkUp { get; init; }

    /// <inheritdoc cref="BimaBuffAtkUp"/>
    public required BuffSpec BimaBuffCCImmune { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            SummonedRune.HasHitIds(Entered, TriggerSummonable.Off, Left), "the zone's hit ids must be 0, -1 and 1");
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        SummonObject(frame, character, SummonedRune, target, RuneDuration);

        var radius = SummonedRune.AreaConfig.area.CircleRadius;
        for (var i = 0; i < WallPieces; i++)
        {
            // Odd pieces turn one way and even ones the other, yet no two share a place: the steps
            // 0, 1, -2, 3, -4, 5, -6, 7 fall on eighths 0, 1, 6, 3, 4, 5, 2, 7.
            var rotation = (i % 2 == 1 ? i : -i) * EighthOfATurn;
            var place = target + GameplayUtilities.GetForwardVector(rotation) * radius;
            if (SummonObject(frame, character, InvisibleWallPart, place, RuneDuration) is not { } piece)
                return;

            piece.Rotation = rotation;
            // Where BodyOf gives no layer for the team, the piece keeps the one it was summoned
            // with.
            piece.DynamicBody.Layer = Layers.BodyOf(character.Team) ?? piece.DynamicBody.Layer;
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == Entered)
        {
            // The duration is as good as endless, so it is the Left hit that takes the buff off,
            // not a timer.
            ApplyBuff(frame, hit, BimaBuffCCImmune, FP.UsableMax);
            ApplyBuff(frame, hit, BimaBuffAtkUp, FP.UsableMax);
        }
        else if (hitId == Left)
        {
            RemoveBuff(frame, hit.EntityHit, BimaBuffCCImmune);
            RemoveBuff(frame, hit.EntityHit, BimaBuffAtkUp);
        }
    }
}
