using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>The rune that must be broken to be taken. There is one at a time, so it heeds all their events.</summary>
public sealed class BigRuneView : SimulationView
{
    private const float AppearSeconds = 2;

    private readonly RuneCrystal crystal = new(height: 2.9f, shardCount: 5, AppearSeconds);
    private readonly CharTopHealthbar hpBar = new();
    private Overhead? overhead;

    protected override void OnStart()
    {
        Object.AddComponent(crystal);
        Object.AddComponent(new GOSoundEventPost(SoundTables.Map)).PostEvent("Big_Rune_Spawned");

        if (Object.GetComponent<EntityView>()?.Entity is not Summonable rune)
            return;

        ShowBuff(rune.RuneData.BuffId);

        // A player who comes back into the match may find the rune already broken into.
        if (rune.Frame.GetDestructableWall(rune.RuneData.Wall) is { } wall)
        {
            hpBar.SetHealthBarOnStart(
                wall.MaxHealth.AsFloat, 0, CharTopHealthbar.EnemyColor, currentHp: wall.CurrentHealth.AsFloat);
        }

        if (Scope is not { } match)
            return;

        hpBar.SetActive(false);
        overhead = match.Hud.CharacterLayer.AddChild(new Overhead(Object, lift: 3.5f) { hpBar });
        After(AppearSeconds, () => match.Hud.MarkBigRune(crystal.Body));
    }

    // Until the crystal has gathered there is nothing to break, and a bar over the bare ground belongs to nobody.
    protected override void OnLateUpdate() => hpBar.SetActive(HasAppeared);

    /// <summary>Whether its health shows over it.</summary>
    public bool IsBarShown => hpBar.ActiveSelf;

    /// <summary>How much of the rune's health its bar shows, from 0 to 1.</summary>
    public float BarFill => hpBar.currentHpPercents;

    /// <summary>How far the trail of lost health reaches along its bar, from 0 to 1.</summary>
    public float BarTrail => hpBar.TrailPercents;

    /// <summary>Whether the crystal has appeared.</summary>
    public bool HasAppeared => crystal.Body.ActiveSelf;

    protected override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventBigRuneChangeBuff change:
                ShowBuff(change.BuffId);
                break;
            case EventBigRuneDamage e when CurrentFrame?.GetEntity(e.damageInfo.DamagedEntity) is DestructableWall wall:
                hpBar.UpdateHpBar(wall.MaxHealth.AsFloat, wall.CurrentHealth.AsFloat);
                FloatingNumbers.Damage(hpBar, e.damageInfo.Value.AsFloat);
                break;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        overhead?.Destroy();

        if (Scope is { IsDestroyed: false })
            MapEffects.Play("Rune_Destroyed", "Big_Rune_Destroyed", Object);
    }

    private void ShowBuff(int buffId)
    {
        if (buffId < RuneLooks.Big.Count)
            crystal.Show(RuneLooks.Big[buffId]);
    }
}
