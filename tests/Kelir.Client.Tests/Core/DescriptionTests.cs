/*
 * Checks that Descriptions.Of fills the placeholders in an ability's text with figures from the
 * simulation's assets. The first cases bring their own text, while the later ones use the
 * description stored with a skill or passive. Retuned rebuilds the asset database from the
 * assembly's resources with one piece of tuning replaced, which shows that a number follows its
 * fields and is not fixed in the text. Told then reads the description against whichever database
 * it is given.
 */
using Kelir.Lockstep.Assets;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Tests.Core;

public sealed class DescriptionTests
{
    /// <summary>
    /// A path can step into nested objects, pick a list entry by its index, or begin with the id of
    /// another ability, as in gatot_basic.MaxBonusDamage. The part after the colon chooses the
    /// form: size drops the sign, so -12 reads 12, and seconds brings its own unit, as in "half a
    /// second". A placeholder that cannot be filled stays as written, braces included, and so does
    /// one whose form does not suit the number, such as a Power of 17 told as a word or a part.
    /// </summary>
    [Theory]
    [InlineData("gatot_basic", "{Power} damage", "17 damage")]
    [InlineData("gatot_basic", "{cooldown} seconds", "0.95 seconds")]
    [InlineData("gatot_leap", "slowing by {AppliedBuff.MoveSpeedModified:%}%", "slowing by 30%")]
    [InlineData("gatot_shockwave", "thrown for {AppliedBuffs.0.Duration} seconds", "thrown for 0.3 seconds")]
    [InlineData("gatot_ultimate", "up to {gatot_basic.MaxBonusDamage}", "up to 6")]
    [InlineData("duryodana_fortress", "takes {DamageReductionBuff.ModifiedAmount:size} less", "takes 12 less")]
    [InlineData("duryodana_fortress", "takes {DamageReductionBuff.ModifiedAmount} less", "takes -12 less")]
    [InlineData("arjuna_ultimate", "from {MaxRange.0} to {MaxRange.4} paces", "from 13 to 25 paces")]
    [InlineData("gatot_ultimate", "{Nothing} and {AppliedBuffs.0.Duration}", "{Nothing} and {AppliedBuffs.0.Duration}")]
    [InlineData("aswatama_ultimate", "{GhostCount:word} ghosts", "three ghosts")]
    [InlineData("srikandi_touch", "her {AppliedBuffs.0.Buff.StackToRoot:ordinal} hit", "her third hit")]
    [InlineData("nakula_cloneulti", "taking {CloneHalfBuff.CloneDmgTakenMultiplier:times}", "taking double")]
    [InlineData("nakula_cloneulti", "{CloneOneThirdBuff.CloneDmgDealtMultiplier:part} each", "a third each")]
    [InlineData("arjuna_ultimate", "and {ArrowDamagePercentage.0:part}", "and a tenth")]
    [InlineData("arjuna_basic", "drawn for {ChargeTime:seconds}", "drawn for a second")]
    [InlineData("duryodana_kyaipemecatnyawa", "less {ReduceDurationForEachEnemy:seconds}", "less half a second")]
    [InlineData("gatot_basic", "{Power:word} and {Power:part}", "{Power:word} and {Power:part}")]
    public void A_placeholder_is_filled_from_the_field_that_it_names(string skill, string text, string shown)
    {
        var assets = SimulationContent.Assets;

        Assert.Equal(shown, Descriptions.Of(assets.Get<SkillSpec>(skill), text, assets));
    }

    /// <summary>
    /// Passes neither a text nor a database, so the ability's own description is the one filled.
    /// </summary>
    [Fact]
    public void Gatots_descriptions_tell_his_numbers()
    {
        var assets = SimulationContent.Assets;

        Assert.Equal(
            "Leaps to a spot and lands fist first, dealing 30 damage around him and slowing by 30% for 1.5 seconds.",
            Descriptions.Of(assets.Get<SkillSpec>("gatot_leap")));
        // The limit of 6 is the MaxBonusDamage of gatot_basic, which the cases above read as well.
        Assert.EndsWith(
            "friend or foe, up to 6.", Descriptions.Of(assets.Get<PassiveSpec>("gatot_passive")));
    }

    /// <summary>Numbers worked out from several fields, as they were told when the text wrote them out.</summary>
    [Theory]
    [InlineData("gatot_ultimate", "Flies forward for up to 2.5 seconds, steerable and beyond all harm. When he meets an enemy or a wall he slams the ground, dealing 55 damage and tossing enemies into the air for 1 second.")]
    [InlineData("aswatama_curse", "Stands and drains the nearest enemy for 3 seconds, taking 10% of their health a second and slowing them by 25%. He heals by 60% of what he drained, and a whole curse hastens him by 25% for 2 seconds. Press again to break off.")]
    [InlineData("dursilawati_laser", "Shines a beam for 3 seconds that deals 30 damage a second to enemies and heals friends by 25 a second. Hold the button to steer it. She walks slowly meanwhile and takes 25% less damage.")]
    [InlineData("dursasana_dance", "Whirls forward, dealing 20 damage to all he passes and making them bleed for 12 more. The first is slowed by 30% for 2 seconds.")]
    [InlineData("dursasana_slash", "A great arc that deals 30 damage and makes enemies bleed for 12. Cast again within 4 seconds, a second arc deals 22, or 40 to those whom the first has cut, and heals team-mates for 30.")]
    [InlineData("nakula_passive", "With Sadewi within 8 paces, Nakula's dagger and strikes deal 8 more damage, his trap opens a strike, and his ultimate makes two clones.")]
    public void A_number_worked_out_from_several_fields_is_told_as_it_was_written(string ability, string shown)
    {
        // The whole sentence is compared, so a change to the shipped tuning or to the wording has
        // to be repeated in the cases.
        Assert.Equal(shown, Told(SimulationContent.Assets, ability));
    }

    /// <summary>A retune of any field that such a number is worked out from changes the text with it.</summary>
    [Theory]
    [InlineData("gatot", "ActionFrames: [24, 174, 196]", "ActionFrames: [24, 204, 210]", "gatot_ultimate", "up to 3 seconds")]
    [InlineData("gatot", "ActionFrames: [24, 174, 196]", "ActionFrames: [12, 174, 196]", "gatot_ultimate", "up to 2.7 seconds")]
    [InlineData("aswatama", "HPTotalPercentage: 0.3", "HPTotalPercentage: 0.4", "aswatama_curse", "enemy for 4 seconds")]
    [InlineData("aswatama", "  HPSuckPercentage: 0.1\n  Following", "  HPSuckPercentage: 0.15\n  Following", "aswatama_curse", "enemy for 2 seconds")]
    [InlineData("dursilawati", "SkillDuration: 3.4", "SkillDuration: 4.4", "dursilawati_laser", "a beam for 4 seconds")]
    [InlineData("dursilawati", "ActionFrames: [24]\n  ActionNames: [shine]", "ActionFrames: [48]\n  ActionNames: [shine]", "dursilawati_laser", "a beam for 2.6 seconds")]
    [InlineData("dursasana", "DamagePerSecond: 6", "DamagePerSecond: 10", "dursasana_dance", "bleed for 20 more")]
    [InlineData("dursasana", "BleedDuration: 2.2 # four pulses", "BleedDuration: 3.2", "dursasana_dance", "bleed for 18 more")]
    [InlineData("dursasana", "  BleedDuration: 2.2\n", "  BleedDuration: 1.2\n", "dursasana_slash", "bleed for 6.")]
    [InlineData("nakula", "DamageWSadewi: 26", "DamageWSadewi: 30", "nakula_passive", "deal 12 more damage")]
    [InlineData("nakula", "Damage: 18\n  DamageWSadewi: 26", "Damage: 20\n  DamageWSadewi: 26", "nakula_passive", "deal 6 more damage")]
    [InlineData("arjuna", "Arrows: 3", "Arrows: 5", "arjuna_basic", "it is five arrows")]
    [InlineData("nakula", "DaggerCount: 4", "DaggerCount: 6", "nakula_basic", "a fan of six daggers")]
    [InlineData("srikandi", "StackToRoot: 3", "StackToRoot: 4", "srikandi_touch", "Her fourth hit")]
    public void A_number_worked_out_from_several_fields_or_told_in_words_follows_a_retune(
        string hero, string tuned, string retuned, string ability, string shown)
    {
        // The times work out as follows. The flight is the gap between the first two action frames
        // at 60 frames a second: (204 - 24) / 60 = 3. The curse lasts as long as its rate needs to
        // reach the total: 0.4 / 0.1 = 4. The beam is the skill's duration less its first action
        // frame: 3.4 - 48 / 60 = 2.6.
        var assets = Retuned(hero, tuned, retuned);

        // The bleed figures fit pulses of half a second: 3.2 seconds hold six, each of 6 / 2 = 3
        // damage, which gives 18. Nakula's bonus is the difference between his two damage fields:
        // 30 - 18 = 12.
        Assert.Contains(shown, Told(assets, ability));
    }

    /// <summary>
    /// Skills and passives are separate types, so the id is looked up as a plain asset and matched
    /// by type. Anything else, null included, throws. The database is passed on so that the
    /// placeholders read the retuned figures too.
    /// </summary>
    private static string Told(AssetDatabase assets, string ability) => assets.Find<AssetObject>(ability) switch
    {
        SkillSpec skill => Descriptions.Of(skill, skill.description, assets),
        PassiveSpec passive => Descriptions.Of(passive, passive.description, assets),
        _ => throw new ArgumentException($"'{ability}' has no description.", nameof(ability)),
    };

    /// <summary>The shipped content, with one line of a hero's tuning written otherwise.</summary>
    private static AssetDatabase Retuned(string hero, string tuned, string retuned)
    {
        var assembly = typeof(SimulationContent).Assembly;
        var retunedFile = $"content/heroes/{hero}/tuning.yaml";
        var files = assembly.GetManifestResourceNames().Select(name =>
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name) ?? Stream.Null);
            var text = reader.ReadToEnd();
            // Backslashes are turned only for this comparison; the file keeps its resource name
            // when it is loaded.
            if (name.Replace('\\', '/') != retunedFile)
                return (name, text);

            // The second search starts one character after the first match, so the text must occur
            // exactly once. With no match the shipped tuning would be tested unchanged, and with
            // two the wrong ability might be altered. That is why some cases include a
            // neighbouring line to tell equal fields apart.
            var at = text.IndexOf(tuned, StringComparison.Ordinal);
            Assert.True(at >= 0 && text.IndexOf(tuned, at + 1, StringComparison.Ordinal) < 0, $"{tuned} is once in {name}");
            return (name, text[..at] + retuned + text[(at + tuned.Length)..]);
        });

        // The query is lazy, so the files are read and the check for a single match runs only as
        // they are spread here.
        return AssetDatabase.Load([.. files], assembly);
    }
}
