/*
 * Checks how an animator holds triggers, reports events and changes state. The constructor builds
 * one animator with two states whose callbacks add words to the shared list `calls`. The tests set
 * parameters, step the stage, and then read that list or the current state's name.
 */
using Kelir.Engine.Animation;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> calls = [];
    private readonly Animator animator;

    public AnimatorTests() => animator = stage.Root.AddChild(new SceneObject()).AddComponent(new Animator
    {
        States =
        {
            new AnimatorState("Idle", 1) { Loops = true, Events = { new(0.5f, () => calls.Add("breath")) } },
            new AnimatorState("Strike", 1)
            {
                SpeedParameter = "Speed",
                Events = { new(0.5f, () => calls.Add("hit")) },
                Ended = () => calls.Add("ended"),
                Transitions = { new("Idle") { AfterEnd = true } },
            },
        },
        AnyState = { new("Strike") { Trigger = "Attack", When = self => self.GetBool("Armed") } },
    });

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_trigger_is_latched_until_its_transition_can_be_taken_and_then_acts_once()
    {
        animator.SetTrigger("Attack");
        // Eight frames of 0.25 s make two rounds of the one-second Idle, hence two breaths. The
        // attack waits because Armed is still false.
        stage.Step(0.25, frames: 8);
        Assert.Equal(["breath", "breath"], calls);

        calls.Clear();
        animator.SetBool("Armed", true);
        animator.SetFloat("Speed", 2);
        // At speed 2, Strike takes 0.5 s of these 1.25 s. A trigger that outlived its use would
        // start a second strike.
        stage.Step(0.25, frames: 5);

        Assert.Equal(["hit", "ended"], calls);
        Assert.Equal("Idle", animator.Current?.Name);
    }

    [Fact]
    public void A_trigger_set_while_inactive_is_dropped()
    {
        animator.SetBool("Armed", true);
        animator.Object.SetActive(false);
        // Armed is already true, so a trigger kept through the inactive time would lead to Strike
        // on the next step.
        animator.SetTrigger("Attack");
        animator.Object.SetActive(true);

        stage.Step();

        Assert.Equal("Idle", animator.Current?.Name);
    }

    [Fact]
    public void One_long_frame_skips_no_event()
    {
        animator.Play("Strike");

        stage.Step(30);

        Assert.Equal(["hit", "ended"], calls);
    }
}
