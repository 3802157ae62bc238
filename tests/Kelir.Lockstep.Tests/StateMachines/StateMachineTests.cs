/*
 * Runs a state machine and its parameters on content written inline, with a string as the frame
 * and a list of strings as the entity. The content names the decision and the action declared at
 * the end, which TestContent makes available by passing this assembly. Say adds its word to the
 * list, so the list shows the order in which actions ran.
 */
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Lockstep.Tests.StateMachines;

public sealed class StateMachineTests
{
    [Fact]
    public void Outer_transitions_come_first_and_only_the_states_that_change_are_left()
    {
        var assets = TestContent.Load("""
            guard: !HFSMRoot
              States:
                - Name: Awake
                  OnEnter: [!Say { Word: wake }]
                  OnExit: [!Say { Word: yawn }]
                  Transitions: [{ To: Asleep, When: [IsNight] }]
                  States:
                    - Name: Stand
                      OnExit: [!Say { Word: stir }]
                      Transitions: [{ To: Walk, After: 2 }]
                    - Name: Walk
                      OnUpdate: [!Say { Word: step }]
                      Transitions: [{ To: Stand }]
                - Name: Asleep
                  Transitions: [{ To: Awake, Unless: [IsNight] }]
            """);
        List<string> said = [];
        var agent = new HFSMAgent();
        agent.Init(assets.Get<HFSMRoot>("guard"), "day", said);

        foreach (var time in new[] { "day", "day", "night", "night", "day" })
        {
            agent.Update(assets, FP.One, time, said);
            said.Add($"{agent.CurrentState(assets)?.Name}.");
        }

        // With one unit of time an update, Stand gives way to Walk on the second, inside Awake and
        // so without a yawn. On the third, Walk could return to Stand unconditionally, but the
        // outer move to Asleep is taken first.
        Assert.Equal("wake Stand. stir step Walk. yawn Asleep. Asleep. wake Stand.", string.Join(' ', said));
    }

    [Fact]
    public void A_parameter_is_a_number_a_memory_or_a_setting()
    {
        var assets = TestContent.Load(
            "memory: !AIBlackboardInitializer { Values: { Range: 2, Seen: true } }",
            "config: !AIConfig { Values: { Range: 3 } }");
        var blackboard = new AIBlackboardComponent();
        blackboard.Init(assets.Get<AIBlackboardInitializer>("memory"));
        var copy = blackboard;
        // The assignment copied the values themselves: the 9 set here must not reach blackboard,
        // which still resolves to 2, while Seen came over with the copy.
        copy.Set(BlackboardKey.Parse("Range"), (FP)9);

        // A bare number stands for itself, and a prefix picks the source. Range is 2 in one source
        // and 3 in the other, so a mix-up would show.
        FP Resolve(string text) => AIParam.Parse(text).Resolve(blackboard, assets.Get<AIConfig>("config"));

        Assert.Equal([FP.Half, 2, 3], new[] { "0.5", "blackboard.Range", "config.Range" }.Select(Resolve));
        Assert.Equal(9, copy.Get<FP>(BlackboardKey.Parse("Range")));
        Assert.True(copy.Get<bool>(BlackboardKey.Parse("Seen")));
    }

    private sealed class IsNight : AIDecision<string, List<string>>
    {
        public override bool Decide(string frame, List<string> entity) => frame == "night";
    }

    private sealed class Say : AIAction<string, List<string>>
    {
        public required string Word { get; init; }

        /// <summary>
        /// Runs alike for OnEnter, OnUpdate and OnExit; the content alone decides when a word is
        /// said.
        /// </summary>
        public override void Update(string frame, List<string> entity) => entity.Add(Word);
    }
}
