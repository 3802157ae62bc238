namespace Kelir.Client.Views;

/// <summary>Duryodana, whose charge stops with him if he falls in it.</summary>
public sealed class DuryodhanaCharView : HeroCharView
{
    private const string Charge = "Duryodana_Ab02_Charge";
    private const string ChargeLoop = "Play_Duryodhana_Ability2_Dash_Loop";

    protected override void Dying()
    {
        End(Charge);
        goSoundEvent.StopEvent(ChargeLoop);
    }
}
