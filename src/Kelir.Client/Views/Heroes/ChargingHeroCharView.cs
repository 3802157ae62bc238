namespace Kelir.Client.Views;

/// <summary>A hero who holds a pose while the basic attack is charged.</summary>
public abstract class ChargingHeroCharView : HeroCharView
{
    private const int HoldingPose = 15;

    protected bool isCharging { get; set; }

    /// <summary>Runs once, as the hero takes up the pose.</summary>
    protected abstract void AttackChargeStarted();

    protected sealed override void Charging(int skill)
    {
        if (isCharging)
            return;

        if (skill == BasicAttack)
        {
            Pose(HoldingPose);
            AttackChargeStarted();
        }

        isCharging = true;
        ShowCharging(true);
    }
}
