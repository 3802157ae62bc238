using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Shows one character: its puppet, bars, effects and sounds. It never writes to the simulation.</summary>
public abstract partial class CharacterView : SimulationView
{
    private const string DefaultSkinSuffix = "_cskin_default";

    /// <summary>Skills count their length in sixtieths of a second.</summary>
    private const float SkillFramesPerSecond = 60;

    private readonly Subscriptions listening = new();
    private readonly Dictionary<string, KeptEffect> manualVFXDict = [];
    private GroundRing groundRing = null!;
    private Toss toss = null!;

    public EntityView prefRoot => field ??= Object.GetComponent<EntityView>()
        ?? throw new InvalidOperationException($"{Object} shows no entity.");

    public EntityRef EntityRef => prefRoot.EntityRef;

    /// <summary>The character in the current frame.</summary>
    public Character? Character => prefRoot.Entity as Character;

    public Puppet puppet { get; private set; } = null!;

    public Animator anim => puppet.Animator;

    public CharacterUI charUI { get; private set; } = null!;

    public GOSoundEventPost goSoundEvent { get; private set; } = null!;

    /// <summary>The anchor of effects on the body.</summary>
    public SceneObject vfxParent { get; } = new("VFX");

    /// <summary>The anchor of effects on the ground in front of the feet.</summary>
    public SceneObject feetVFX { get; } = new("FeetVFX");

    public PlayerRef ownerPlayer { get; private set; } = PlayerRef.None;

    public bool isBot { get; private set; }

    public TeamEnum team { get; private set; }

    public bool isDead { get; private set; }

    public bool hasVision => !isDead;

    /// <summary>Whether this is the character that the viewer plays.</summary>
    public bool IsLocal => EntityRef == ClientInfoScript.PlayerCharacterEntityRef;

    public float ShieldTotal { get; protected set; }

    public bool ShieldActive => ShieldTotal > 0;

    /// <summary>The height of the model while it is tossed.</summary>
    public float CharPosY => toss.Height;

    /// <summary>Which of the two basic attacks comes next: 1 or 2.</summary>
    protected int attackVar { get; set; } = 1;

    protected bool preinitialized { get; set; }

    /// <summary>The hero whose puppet, sounds and cues this character has; a clone has its hero's.</summary>
    protected string heroId { get; private set; } = "";

    public bool GetVisionStatus() => hasVision;

    public bool GetIsDead() => isDead;

    /// <summary>The second initialisation, once every character of the match has a view.</summary>
    public virtual void InitializeAfterReady()
    {
        if (Character is not { } character)
            return;

        ShieldTotal = ShieldOf(character);
        (charUI.guid, charUI.entityRef) = (character.CharacterSpec.Guid, EntityRef);
        charUI.InitializeCharacterUI(character.CharacterSpec.Health.AsFloat + ShieldTotal, ShieldTotal);
        groundRing.Color = IsLocal ? Sides.Self : Sides.ColorOf(team);
        groundRing.IsOwn = IsLocal;
    }

    /// <summary>The simulation stops here, so no event will come to end what still plays.</summary>
    public virtual void OnGameEnd()
    {
        goSoundEvent.UnloadAll();
        anim.SetBool(PuppetParameters.IsNotMoving, true);
        anim.SetInteger(PuppetParameters.SkillNumber, PuppetParameters.NoSkill);

        foreach (var (spec, _) in activeBuffViews)
            EndBuff(spec);

        foreach (var effect in manualVFXDict.Values)
            effect.End();
    }

    public SceneObject? PlayVFXOnSelf(string? id, bool follow, bool followScale = true, Vector3 offset = default) =>
        Scope?.Effects.PlayVfxFromId(id, vfxParent, follow, followScale, offset);

    public SceneObject? PlayOnFeet(string id) => Scope?.Effects.PlayVfxFromId(id, feetVFX, follow: true);

    public void SaveVFXReference(string vfxId, SceneObject? obj) => manualVFXDict[vfxId] = new KeptEffect(obj);

    /// <summary>The effect kept under an id, while it still plays.</summary>
    public SceneObject? GetSavedVFX(string vfxId) => manualVFXDict.GetValueOrDefault(vfxId).Object;

    public virtual void TurnOffSavedVFX(string vfxId) => manualVFXDict.GetValueOrDefault(vfxId).End();

    /// <summary>Gives the object its parts, before it joins the scene.</summary>
    internal void Assemble(Character character)
    {
        var spec = character.CharacterSpec;
        var hero = heroId = spec.Guid.Split('_')[0];

        // A template that is not simply the hero's is a puppet of its own: a legendary skin, or a clone.
        var template = character.Prefab.Name;
        var skin = template == hero && spec.IsHero ? hero + DefaultSkinSuffix : template;
        puppet = Puppet.AddTo(Object, CustomAssetLoader.Instance.GetObjectFromName(skin)
            ?? throw new InvalidOperationException($"The puppet '{skin}' is not loaded."));

        Object.AddChild(vfxParent);
        Object.AddChild(feetVFX);
        groundRing = Object.AddChild(new GroundRing());
        toss = Object.AddComponent(new Toss());
        goSoundEvent = Object.AddComponent(new GOSoundEventPost(hero));
        charUI = Object.AddComponent(new CharacterUI(this));

        if (!character.IsClone)
            Object.AddComponent(new CharacterVoiceEmitter(this));

        if (SettingsData.Instance.shadowValue > 0)
            charShadow = groundRing.AddChild(new SceneObject("Shadow")).AddComponent(new ShadowController(puppet));

        FitClips(spec);
    }

    /// <summary>Stretches the puppet's clips so that its blows land when the skills' do.</summary>
    protected virtual void FitClips(CharacterSpec spec)
    {
        FitClip(PuppetClips.Attack1, spec.BaseAttackSkill);
        FitClip(PuppetClips.Attack2, spec.BaseAttackSkill);

        foreach (var skill in spec.Skills)
            FitClip(PuppetClips.Skill(skill.charSkillId), skill);
    }

    /// <summary>A skill with several action frames winds up on the first and strikes on the second.</summary>
    protected void FitClip(string clip, SkillSpec skill)
    {
        var strike = skill.actionFrames is [] ? 0 : skill.actionFrames[Math.Min(1, skill.actionFrames.Length - 1)];
        puppet.Motion.Fit(clip, strike / SkillFramesPerSecond, skill.animationFrameCount / SkillFramesPerSecond);
    }

    protected virtual void CharInit()
    {
    }

    /// <summary>The first initialisation, in the first frame that holds the character.</summary>
    protected virtual void PreInitialize(Character character)
    {
        Identify(character);
        TakeVisibility(character);

        if (Runner?.IsLocalPlayer(ownerPlayer) == true && !character.IsClone)
        {
            if (Scope is { } match)
                match.LocalView = this;

            EventManager.instance.LocalCharacterSpawned(EntityRef, team);
            Scope?.Hud.ShowSkills(character.CharacterSpec, this);
            EventManager.instance.HidePlayerHpBar((int)team);
        }

        if (RosterEntry?.characterSkin is { Length: > 0 } skin)
            ChangeMaterialSkin(skin);

        Scope?.Characters.CharacterInstantiated(this);
        goSoundEvent.InitializeAudioEngine();
        preinitialized = true;
    }

    protected void Identify(Character character) =>
        (ownerPlayer, team, isBot) = (character.Player, character.Team, character.IsBot);

    /// <summary>Puts the frame's health and shields on the bar.</summary>
    protected void RefreshHealth()
    {
        if (Character is not { } character)
            return;

        ShieldTotal = ShieldOf(character);
        charUI.UpdateHpBar(character.Health.MaxHealth.AsFloat, character.Health.CurrentHealth.AsFloat, ShieldTotal);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        listening.On(EventManager.instance.onRejoinFirstSync, RefreshHealth);
    }

    protected override void OnStart()
    {
        anim.SetBool(PuppetParameters.IsNotMoving, true);
        CharInit();
    }

    protected override void OnUpdate()
    {
        if (Character is not { } character)
            return;

        if (!preinitialized)
            PreInitialize(character);

        EndMispredictedBuffs(character);
    }

    protected override void OnLateUpdate()
    {
        var spot = Object.Position with { Y = 0 };
        groundRing.Position = spot;
        feetVFX.Heading = Sides.ViewerHeading;
        feetVFX.Position = spot - feetVFX.Forward;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        listening.Dispose();
    }

    internal LocalRuntimePlayer? RosterEntry =>
        ownerPlayer.IsValid ? Scope?.Roster.GetRuntimePlayerData(ownerPlayer) : null;

    private static float ShieldOf(Character character)
    {
        var total = 0f;
        foreach (var shield in character.Health.Shields[..character.Health.NShieldStack])
            total += shield.RemainingAmount.AsFloat;

        return total;
    }

    /// <summary>Only a rare skin is a repainting; the others come with the template.</summary>
    private void ChangeMaterialSkin(string skinId)
    {
        if (skinId.EndsWith("pilpres_blue", StringComparison.Ordinal) && !Sides.IsOwn(team))
            skinId = skinId.Replace("blue", "red", StringComparison.Ordinal);

        if (skinId.AsSpan(skinId.IndexOf('_', StringComparison.Ordinal) + 1) is ['r', ..])
            HeroDatabase.Instance.ChangeInGameSkinTexture(skinId, puppet);
    }
}
