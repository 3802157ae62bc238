using Kelir.Simulation.Combat;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views.Sound;

/// <summary>What a hero's skills are heard as, in the order that they are heard.</summary>
public sealed class HeroSoundTests
{
    [Theory]
    [InlineData(2, new[] { "srikandi/Play_Srikandi_Ability2" })]
    [InlineData(3, new[] { "srikandi/VO_Ultimate_Ally", "srikandi/1", "srikandi/2", "srikandi/3" })]
    public void Srikandis_skills_sound_each_arrow_once_as_it_flies(int skill, string[] expected)
    {
        using var stage = new MatchStage("srikandi");
        var heard = Listen(stage);

        stage.Cast(skill);
        stage.Step(150);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Srikandi_leaps_to_her_right_and_again_within_its_window_to_her_left_and_then_to_her_right()
    {
        using var stage = new MatchStage("srikandi");
        var heard = Listen(stage);
        string[] leaps = ["srikandi/Play_Srikandi_Ability1_Right", "srikandi/Play_Srikandi_Ability1_Left"];

        stage.Cast(1);
        stage.Step(60);
        stage.Cast(1);
        stage.Step(60);
        Assert.Equal(leaps, heard.Where(leaps.Contains));

        // Once the cooldown is over, the window has long closed.
        stage.Step(8 * 60);
        stage.Cast(1);
        stage.Step(60);
        Assert.Equal([.. leaps, leaps[0]], heard.Where(leaps.Contains));
    }

    [Fact]
    public void Arjunas_great_bow_is_heard_as_it_is_drawn_held_and_full()
    {
        using var stage = new MatchStage("arjuna");
        var heard = Listen(stage);

        stage.Input = new Input { skill3 = true, Switched = true };
        stage.Step(150);

        Assert.Equal(["arjuna/4", "arjuna/5", "arjuna/6"], heard.Where(name => !name.Contains("/VO_")));
    }

    /// <summary>
    /// Gives the hero of seat 0 a full bar where the next prediction starts from, and lists what its view starts.
    /// </summary>
    internal static List<string> Listen(MatchStage stage)
    {
        stage.Session.Verified.GetAllCharacters().First(hero => hero.Player.Index == 0).UltiCharge =
            CharacterSpec.FullCharge;

        List<string> heard = [];
        stage.Audio.Started += (sound, source) =>
        {
            if (source == stage.View.Object)
                heard.Add(sound.Name);
        };

        return heard;
    }
}
