/*
 * Adds to an entity's object the components that show it. Build chooses by the kind of entity:
 * characters get a view by the GUID of their spec, capture points and runes have views of their
 * own, and other summons and shots are dressed with an effect. That effect is looked up in
 * EffectBook.Templates by the object's name, so the name must be a template's id. For summons and
 * shots, the object must also carry its EntityView before Build is called.
 */
using Kelir.Client.Core;
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Says which view shows which entity.</summary>
public static class EntityTemplates
{
    /// <summary>Added to a summon's template, it names the effect that the summon leaves behind.</summary>
    private const string EndingSuffix = "_end";

    /// <summary>Furnishes the object of a new entity, before it joins the scene.</summary>
    public static void Build(SceneObject root, IViewedEntity entity)
    {
        // The order matters: the special summons must stand before the plain Summonable case,
        // which would otherwise take them. An entity of a kind not listed gets nothing.
        switch (entity)
        {
            case Character character:
                root.AddComponent(ViewFor(character)).Assemble(character);
                break;
            case CapturePoint:
                root.AddComponent(new CapturePointView());
                break;
            case Summonable { Spec: BigRuneSummonable }:
                root.AddComponent(new BigRuneView());
                break;
            // Small runes are told by the object's name, not by their spec, and the same lookup
            // yields their look.
            case Summonable when RuneLooks.Small.TryGetValue(root.Name, out var look):
                root.AddComponent(new SmallRuneView(look));
                break;
            case Summonable { Spec: TutorialHighlightedArea } marker:
                DressSummon(root, marker);
                root.AddComponent(new LessonSpot());
                break;
            case Summonable summon:
                DressSummon(root, summon);
                break;
            case Projectile:
                DressShot(root);
                break;
        }
    }

    /// <summary>
    /// Creates the view by reflection, so a type named in ViewTypeOf must derive from CharacterView
    /// and have a public constructor without parameters. A GUID that is not listed gets a
    /// DummyCharView instead of failing.
    /// </summary>
    private static CharacterView ViewFor(Character character) =>
        (CharacterView)Activator.CreateInstance(ViewTypeOf(character.CharacterSpec.Guid))!;

    /// <summary>The kind of view that shows a character, by the GUID of its spec.</summary>
    public static Type ViewTypeOf(string character) => character switch
    {
        "arjuna" => typeof(ArjunaCharView),
        "aswatama" => typeof(AswatamaCharView),
        "bima" => typeof(CuedCharView),
        "dursasana" => typeof(DursasanaCharView),
        "dursilawati" => typeof(DursilawatiCharView),
        "duryodana" => typeof(CuedCharView),
        "gatot" => typeof(CuedCharView),
        "kelto" => typeof(KeltoCharView),
        "nakula" or "nakula_cloneulti_clone" => typeof(NakulaCharView),
        "sadewi" => typeof(CuedCharView),
        "sengkuni" => typeof(SengkuniCharView),
        "srikandi" => typeof(SrikandiCharView),
        "yudhistira" => typeof(CuedCharView),
        _ => typeof(DummyCharView),
    };

    private static void DressShot(SceneObject root)
    {
        var (view, look) = (ViewOn(root), AddLook(root, root.Name));
        root.AddComponent(new ProjectileView(view, look));

        // The orb carries both its looks from the start, and its extra view receives the two of
        // them.
        if (root.Name == "dursilawati_orb")
            root.AddComponent(new DursilawatiProjectileView(view, look, AddLook(root, "dursilawati_orb_homeward")));
    }

    private static void DressSummon(SceneObject root, Summonable summon)
    {
        var view = ViewOn(root);
        root.AddComponent(new ProjectileView(view, AddLook(root, root.Name)));

        // The ending is optional: for "aswatama_ghost" the id sought is "aswatama_ghost_end", and
        // null is passed on if no book has it. The look itself is required, and AddLook throws
        // without it.
        var ending = EffectBook.Templates.GetValueOrDefault(root.Name + EndingSuffix)?.Id;
        root.AddComponent(new EntityVFXVisualScript(summon.Team, WarningRadiusOf(root.Name, summon), ending));

        // Extras for particular summons, added on top of the common dressing; other names need
        // none.
        switch (root.Name)
        {
            // Without a loaded asset the ghost keeps just its effect, as the case does not match.
            case "aswatama_ghost" when CustomAssetLoader.Instance.GetObjectFromName(root.Name) is { } ghost:
                root.AddComponent(new AswatamaGhostCharView(view, Puppet.AddTo(root, ghost).Animator));
                break;
            case "dursilawati_sentinel":
                root.AddComponent(new DursilawatiOrbSummonView(view));
                break;
            case "duryodana_chain":
                root.AddComponent(
                    new DuryodanaUltiSummonView(view, root.AddComponent(new GOSoundEventPost("duryodana"))));
                break;
        }
    }

    /// <summary>
    /// A summon that claims ground is ringed at the edge of its pattern. Those of no team are harmless.
    /// </summary>
    private static float WarningRadiusOf(string template, Summonable summon) => summon.Team == TeamEnum.Neutral
        ? 0
        : EffectBook.Templates[template].Layers.FirstOrDefault(layer => layer.Shape == EffectShape.Zone)?.Size ?? 0;

    /// <summary>
    /// Builds a fresh copy outside VFXDatabase's pools. It has no VfxAutoDestroyer to end it, and
    /// as a child it belongs to the entity's object.
    /// </summary>
    private static SceneObject AddLook(SceneObject root, string template) =>
        root.AddChild(EffectBook.Templates[template].Instantiate());

    /// <summary>
    /// Fails here, with the object named, rather than handing a null view to the components built
    /// on it.
    /// </summary>
    private static EntityView ViewOn(SceneObject root) =>
        root.GetComponent<EntityView>() ?? throw new InvalidOperationException($"{root} shows no entity.");
}
