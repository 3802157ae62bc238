namespace Kelir.Simulation.Combat;

/// <summary>The training dummy, which springs back to full health instead of dying.</summary>
public sealed class DummyCharSpec : CharacterSpec
{
    public override bool IsHero => false;

    public override void CharacterTakeDamage(Frame frame, Character character, FP damage)
    {
        if (damage >= character.Health.CurrentHealth)
            character.Health.CurrentHealth = character.Health.MaxHealth;
    }
}
