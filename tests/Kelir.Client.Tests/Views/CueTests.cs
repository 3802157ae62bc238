/*
 * Checks cues at two levels. The first tests parse short texts with HeroCues and look cues up by
 * skill, by number and by the frame or name of a moment, and see that faulty texts are refused.
 * The rest play whole matches on a MatchStage, drive the heroes by input and wait with StepUntil
 * for effects and sounds to appear. Those depend on the heroes' real content, so a change to a cue
 * or to a skill's frames can fail them.
 */
using Kelir.Client.Views;
using Kelir.Engine.Content;
using Kelir.Lockstep.Maths;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

/// <summary>A hero's cues, from the frame numbers of the simulation's events to what is seen and heard.</summary>
public sealed class CueTests
{
    /// <summary>
    /// The keys are ids of skills in the simulation's content, and Parse checks them against it.
    /// Within each pair of skills that share a number the sounds are 11 and 12, so a cue taken from
    /// the wrong skill shows up.
    /// </summary>
    private const string Fixture = """
        gatot_ultimate:
          start: { pose: 3 }
          stop: { pose: 5, sound: [2] }
          end: { pose: none }
        nakula_basic:
          start: { sound: [11] }
        nakula_cloneulti_attack:
          start: { sound: [12] }
        yudhistira_basic:
          shot: { sound: [11] }
          end: { sound: [11] }
        yudhistira_basic_alternate:
          shot: { sound: [12] }
          end: { sound: [12] }
        """;

    [Fact]
    public void An_events_frame_number_finds_the_cue_of_the_frame_of_that_name()
    {
        var cues = HeroCues.Parse(Fixture, "fixture", SimulationContent.Assets);

        // The ultimate's frames are the take-off, the stop and the slam; only the stop has a cue.
        Assert.Equal(["2"], cues.At(null, 3, execution: 1)?.Sound ?? []);
        // A frame without a cue gives null and does not fall back to the start's cue. The same
        // goes for frame 3, which lies past the last of the three.
        Assert.Null(cues.At(null, 3, execution: 0));
        Assert.Null(cues.At(null, 3, execution: 3));
        Assert.Equal(3, cues.At(null, 3, HeroCues.Start)?.PoseNumber);
        // A pose of none is read as -1, which sets it apart from no cue at all.
        Assert.Equal(-1, cues.At(null, 3, HeroCues.End)?.PoseNumber);
        Assert.Null(cues.At(null, 1, HeroCues.Start));
    }

    /// <summary>Two skills of one number, which only the skill that an event names tells apart.</summary>
    [Theory]
    [InlineData("nakula_basic", "start", "11")]
    [InlineData("nakula_cloneulti_attack", "start", "12")]
    [InlineData("yudhistira_basic", "0", "11")]
    [InlineData("yudhistira_basic_alternate", "0", "12")]
    [InlineData("yudhistira_basic", "end", "11")]
    [InlineData("yudhistira_basic_alternate", "end", "12")]
    public void Each_of_two_skills_of_one_number_plays_its_own_cues(string guid, string moment, string heard)
    {
        // A lookup by number alone would give both skills of a pair the same cue, and one row of
        // each pair would fail.
        var cues = HeroCues.Parse(Fixture, "fixture", SimulationContent.Assets);
        var skill = SimulationContent.Assets.Find<SkillSpec>(guid)!;

        // A moment in digits is a frame's number and uses the lookup by execution: "0" is the
        // frame that the fixture calls shot. Words such as "end" go to the lookup by name.
        var cue = int.TryParse(moment, out var execution)
            ? cues.At(skill, skill.charSkillId, execution)
            : cues.At(skill, skill.charSkillId, moment);

        Assert.Equal([heard], cue?.Sound ?? []);
    }

    [Fact]
    public void A_cue_of_a_skill_that_the_content_lacks_is_refused_by_name()
    {
        var refused = Assert.Throws<ContentException>(
            () => HeroCues.Parse("gatot_nothing:\n  start: { pose: 1 }", "fixture", SimulationContent.Assets));

        Assert.Contains("gatot_nothing", refused.Message);
    }

    /// <summary>
    /// The two gatot_leap blocks name different moments and are still refused, not merged. The last
    /// text holds only a comment and so counts as empty.
    /// </summary>
    [Theory]
    [InlineData("gatot_leap:\n  take-off: { pose: 1 }\ngatot_leap:\n  landing: { pose: 1 }", "'gatot_leap' is written twice")]
    [InlineData("death: { pose: none }\ndeath: { pose: 1 }", "'death' is written twice")]
    [InlineData("death: { pose: none, fall: true }", "fall")]
    [InlineData("# Nothing yet.", "fixture is empty")]
    public void A_cue_file_is_refused_for_a_key_written_twice_a_field_that_no_cue_has_or_no_cues(
        string text, string fault)
    {
        var refused = Assert.Throws<ContentException>(() => HeroCues.Parse(text, "fixture", SimulationContent.Assets));

        Assert.Contains(fault, refused.Message);
    }

    [Fact]
    public void Gatots_leap_and_clap_show_their_effects_at_the_frames_that_his_cues_name()
    {
        using var stage = new MatchStage("gatot");
        stage.Cast(skill: 1);
        stage.StepUntil(() => stage.Playing("GatotKaca_Ability01") > 0);
        // The first effect belongs to the leap and the second to a later frame, so the second must
        // not be there yet.
        Assert.Equal(0, stage.Playing("GatotKaca_Ability01_AoE"));

        stage.StepUntil(() => stage.Playing("GatotKaca_Ability01_AoE") > 0);
        // The clap is cast some steps after the landing, so that it does not fall into the leap.
        stage.Step(40);
        stage.Cast(skill: 2);
        stage.StepUntil(() => stage.Playing("GatotKaca_Ability02") > 0);
        Assert.True(stage.Hears("2"));
    }

    [Fact]
    public void Gatots_flight_is_heard_and_worn_from_the_take_off_to_the_stop()
    {
        const string Flight = "GatotKaca_Ulti";
        using var stage = new MatchStage("gatot");
        // Listening starts before the cast, because the last check compares the whole list, the
        // ally's call that comes first included.
        var heard = Sound.HeroSoundTests.Listen(stage);

        stage.Cast(skill: 3);
        stage.StepUntil(() => heard.Contains("gatot/3"));
        Assert.Equal(1, stage.Playing(Flight));

        // He is heard to stop before he slams the ground.
        stage.StepUntil(() => heard.Contains("gatot/2"));
        // The flight's effect ends with the stop, and the slam's has not begun. Both are read on
        // the very step on which the stop is heard.
        Assert.Equal((0, 0), (stage.Playing(Flight), stage.Playing("GatotKaca_Ulti_AoE")));
        stage.StepUntil(() => stage.Playing("GatotKaca_Ulti_AoE") > 0);
        Assert.Equal(["gatot/VO_Ultimate_Ally", "gatot/3", "gatot/2"], heard);
    }

    [Fact]
    public void Arjunas_draw_wears_the_light_of_each_stage_until_he_looses_the_arrow()
    {
        using var stage = new MatchStage("arjuna");
        Sound.HeroSoundTests.Listen(stage);

        // The draw is heard of under a number of its own, which its phase in his tuning names.
        stage.Input = new Kelir.Simulation.State.Input { skill3 = true, Switched = true };
        // The input stays as it is on each step until it is replaced, so the skill is held down
        // and the draw goes on to its next stage. The first light remains when the second joins
        // it.
        stage.StepUntil(() => stage.Playing("Arjuna_Ulti_Charge1") > 0);
        Assert.Equal(1, stage.Playing("Arjuna_Ulti_Charge"));

        // This new cast looses the arrow, and its cue has to end both lights of the draw.
        stage.Cast(skill: 3);
        stage.StepUntil(() => stage.Playing("Arjuna_Ulti_Cast") > 0);
        Assert.Equal((0, 0), (stage.Playing("Arjuna_Ulti_Charge"), stage.Playing("Arjuna_Ulti_Charge1")));
    }

    [Fact]
    public void Sengkuni_leaves_the_mist_of_his_death_cue_where_he_falls()
    {
        const string Mist = "Sengkuni_Dead";
        using var stage = new MatchStage("gatot", "sengkuni");
        var sengkuni = stage.ViewOf(stage.HeroOf(1)!);
        // One point of health is left, so that the first strike to land kills him.
        stage.Session.Verified.GetAllCharacters().First(hero => hero.Player.Index == 1).Health.CurrentHealth = FP.One;

        // They meet at the mandala, where Gatot strikes him down before he has used a skill that ends in mist.
        foreach (var seat in (int[])[0, 1])
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(seat == 0 ? -FP.Half : FP.Half, 0));
        }

        // The ends of his skills and his return to life cast the same mist, so it must be absent
        // before the strike for the last check to speak of his death.
        Assert.Equal(0, stage.Playing(Mist));
        var still = new Input { LookTarget = Input.KeepFacing };
        var strike = still with { Fire = true, SkillTarget = FPVector2.Right };
        // The condition also sets the input for the next step. Fire is pressed only while Gatot
        // uses no skill and is let go during one, so each attack is a press of its own. He strikes
        // to the right because Sengkuni stands a unit to that side.
        stage.StepUntil(() =>
        {
            stage.Input = stage.Hero!.CurrentUsedSkill is null ? strike : still;
            return sengkuni.isDead;
        });

        Assert.Equal(1, stage.Playing(Mist));
    }
}
