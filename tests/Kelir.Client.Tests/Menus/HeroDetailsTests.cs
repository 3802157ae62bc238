/*
 * Checks that the gallery and hero select show the same hero texts, including after a skill is
 * pressed, and that a hero without classes can still be shown. The constructor loads the content
 * and sprite locations that the tests rely on. Both tests read the screens through Told, which
 * collects the active labels inside HeroDetails.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Tests.Menus;

public sealed class HeroDetailsTests : OnClientStage
{
    private const int SecondSkill = 2;

    public HeroDetailsTests()
    {
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        SpriteDatabase.Instance.LoadSpriteLocations();
    }

    [Fact]
    public void Hero_select_and_the_gallery_tell_the_same_of_every_hero()
    {
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        var select = new CharacterPreview(() => { });
        var gallery = new HeroesProfile();
        Stage.World.Persistent.AddChild(select);
        Stage.World.Persistent.AddChild(gallery);
        Stage.Step();

        foreach (var (id, hero) in HeroDatabase.Instance.Heroes)
        {
            select.SetPlayerPreview(id);
            gallery.SetCurrent(id);
            // From the second hero on, this also proves that the skill pressed for the previous
            // hero no longer hides the description.
            Assert.Contains(hero.stats.HeroName, Told(select));
            Assert.Contains(hero.stats.Description, Told(select));
            Assert.Equal(Told(select), Told(gallery));

            Press(select, SecondSkill);
            Press(gallery, SecondSkill);
            Assert.Contains(SkillText.Of(hero.stats, SecondSkill).Description, Told(select));
            Assert.DoesNotContain(hero.stats.Description, Told(select));
            Assert.Equal(Told(select), Told(gallery));
        }
    }

    [Fact]
    public void A_hero_of_no_class_is_told_of_without_a_class()
    {
        // The copy changes only the class list, so the hero held by the shared database keeps its
        // own.
        var hero = HeroDatabase.Instance.Heroes.Values.First().stats with { HeroesClasses = [] };
        var details = new HeroDetails();
        Stage.World.Persistent.AddChild(details);
        Stage.Step();

        details.Show(hero);
        details.SelectSkill(SkillText.Passive);

        Assert.Same(hero, details.Hero);
        Assert.Contains(hero.HeroName, Told(details));
        Assert.Contains(hero.PassiveDescription, Told(details));
    }

    /// <summary>The texts that the hero's details show, in the order of the layout.</summary>
    private static List<string> Told(Widget screen) =>
        [.. (screen as HeroDetails is { } own ? [own] : Within<HeroDetails>(screen)).SelectMany(Within<Label>).Where(label => label.ActiveInHierarchy).Select(label => label.Text)];

    private static void Press(Widget screen, int skill) =>
        Within<Tile>(screen).Single(tile => tile.Name == $"Skill {skill}").OnClick(default);

    /// <summary>
    /// Searches depth first without testing the root itself, which is why Told handles a bare
    /// HeroDetails separately, and does not look inside a match.
    /// </summary>
    private static IEnumerable<T> Within<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found] : Within<T>(child));
}
