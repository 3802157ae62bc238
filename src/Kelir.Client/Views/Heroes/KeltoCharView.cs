using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Kelto, whose bar shows the shield of his bellow from the moment that it starts.</summary>
public sealed class KeltoCharView : HeroCharView
{
    private const string Shield = "buffshield_kelto";

    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid == Shield)
            RefreshHealth();
    }
}

/// <summary>The training dummy, whose bar starts afresh whenever its health has been refilled.</summary>
public sealed class DummyCharView : HeroCharView
{
    private float lastHealth;

    protected override void OnDamageTaken(EventCharacterDamage e)
    {
        var health = Character?.Health.CurrentHealth.AsFloat ?? lastHealth;
        if (lastHealth != 0 && health > lastHealth)
            charUI.OnResetHpBar();

        lastHealth = health;
        base.OnDamageTaken(e);
    }
}
