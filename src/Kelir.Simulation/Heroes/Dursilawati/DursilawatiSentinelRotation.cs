namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>The unseen, turning centre of the sentinels. The radius of its area is that of their orbit.</summary>
public sealed class DursilawatiSentinelRotation : SummonableSpec
{
    /// <summary>About a third of a turn.</summary>
    private static readonly FP BetweenOrbs = FP.FromRaw(137625);

    /// <summary>Radians per second.</summary>
    public required FP rotationSpeedInRadian { get; init; }

    /// <summary>Where the orb of a number belongs.</summary>
    public FPVector2 PlaceOf(Summonable centre, int number) => centre.Position
        + GameplayUtilities.GetForwardVector(centre.Rotation + number * BetweenOrbs) * AreaConfig.area.CircleRadius;

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is not { IsAlive: true } owner)
        {
            summon.End();
            return;
        }

        summon.Rotation += frame.DeltaTime * rotationSpeedInRadian;
        summon.Position = owner.Position;
    }
}
