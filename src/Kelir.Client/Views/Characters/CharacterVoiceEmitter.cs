/*
 * Turns simulation events, kill announcements and quiet stretches into posts on the character's
 * GOSoundEventPost. OnEvent answers events of the view's own entity, OnUpdate times the banter,
 * and OnKillAnnounced arrives through a subscription held from OnCreate until OnDestroy. Attack
 * lines and banter pass through TryChatter, which gives way when the character is dead or the
 * voice is busy, while ultimate, respawn and streak lines are posted directly with a higher
 * priority.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Speaks a hero's voice lines. All but the ultimate's come from the viewer's own hero alone.</summary>
public sealed class CharacterVoiceEmitter(CharacterView charView) : SimulationView
{
    private const int ChatterPriority = 1;
    private const int RespawnPriority = 4;
    private const int TriumphPriority = 5;

    private const int AttacksPerLine = 10;
    private const float SecondsUntilBanter = 20;

    /// <summary>The further attacks, or seconds, that a line waits when the voice is busy.</summary>
    private const int Delay = 3;

    private readonly Subscriptions listening = new();
    private int basicAttackCounter;
    private float lastDamageTakenTime;

    private GOSoundEventPost Voice => charView.goSoundEvent;

    public bool IsOwnedByLocalPlayer() => charView.IsLocal;

    public bool CanPlayVOInstantly() => !charView.isDead && !Voice.IsPlayingPriorityEvent();

    protected override void OnCreate()
    {
        base.OnCreate();
        listening.On(EventManager.instance.onKillAnnounced, OnKillAnnounced);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        listening.Dispose();
    }

    protected override void OnEvent(EventBase raised)
    {
        // Events about another entity end here, so the cases below need not compare entities.
        if (raised is not EventCharacterEvent own || own.Character != charView.EntityRef)
            return;

        switch (raised)
        {
            case EventCharacterSkillStart { SkillId: >= SkillSpec.FirstBasicAttackId } when IsOwnedByLocalPlayer():
                CountAttack();
                break;
            // Has no ownership guard, so enemies and allies are heard too; the viewer's relation
            // to the team picks the event name.
            case EventCharacterSkillStart { SkillId: SkillSpec.UltimateId }:
                Voice.PostEvent(Sides.IsOwn(charView.team) ? "VO_Ultimate_Ally" : "VO_Ultimate", TriumphPriority);
                break;
            case EventCharacterRespawns when IsOwnedByLocalPlayer():
                Voice.PostEvent("VO_Respawn", RespawnPriority);
                break;
            case EventCharacterDamage:
                lastDamageTakenTime = 0;
                break;
            case EventCharacterDies:
                Voice.StopAllPriorityEvents();
                break;
        }
    }

    protected override void OnUpdate()
    {
        var isPlaying = ClientInfoScript.isSimulationRunning && Scope is { IsGameRunning: true };
        // The sum stands last, so that short-circuiting adds time only while the game runs and the
        // hero is the viewer's own.
        if (!isPlaying || !IsOwnedByLocalPlayer() || (lastDamageTakenTime += Time.Delta) < SecondsUntilBanter)
            return;

        var hasSpoken = TryChatter(Random.Shared.Next(2) == 0 ? "VO_Banter0" : "VO_Banter1");
        // A refused line is tried again about three seconds later: 20 drops to 17 and climbs back.
        // A spoken one starts the full 20 seconds over.
        lastDamageTakenTime = hasSpoken ? 0 : lastDamageTakenTime - Delay;
    }

    private void CountAttack()
    {
        if (++basicAttackCounter >= AttacksPerLine)
            basicAttackCounter = TryChatter("VO_BasicAttack") ? 0 : -Delay;
    }

    private bool TryChatter(string line)
    {
        // A refused line is dropped, not queued; the caller learns of it from the result and sets
        // its own wait.
        if (!CanPlayVOInstantly())
            return false;

        Voice.PostEvent(line, ChatterPriority);
        return true;
    }

    private void OnKillAnnounced(string killStreak, CharacterFields killedChar, EventScoreUpdated score)
    {
        var killer = score.PlayerData.KillerPlayerStat.Player;
        if (killStreak == "Unstoppable" && killer == charView.ownerPlayer && IsOwnedByLocalPlayer())
            Voice.PostEvent("VO_KillStreak", TriumphPriority);
    }
}
