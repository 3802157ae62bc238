/*
 * Checks the order in which BackendManager starts queued calls, without any server. Each call only
 * appends its letter to a string and then counts as running until the test answers it through
 * RequestCompleted or Fail. A string such as "abCdE" therefore serves both as the calls to queue
 * and as the expected order of starts.
 */
namespace Kelir.Client.Tests.Core;

public sealed class BackendManagerTests : OnClientStage
{
    private static readonly BackendError Unreachable = new(BackendErrorCode.ServiceUnavailable, "Nobody answers.");
    private static readonly BackendError Refusal = new(BackendErrorCode.NotAllowed, "No.");

    /// <summary>The calls that have been started, a letter for each.</summary>
    private string started = "";

    private static BackendManager Queue => BackendManager.instance;

    private static ModalManager Modals => ModalManager.Instance;

    [Fact]
    public void A_blocking_call_waits_and_takes_the_asynchronous_calls_behind_it_along()
    {
        Request("abCdE");
        Assert.Equal("ab", started);
        // The counter includes the three calls that still wait, not just the two started.
        Assert.Equal(5, LoadingManager.Instance.GetCounter());

        // C waits for both a and b. It takes d along, while E has to wait for the two of them.
        Complete(2);
        Assert.Equal("abCd", started);

        Complete(2);
        Assert.Equal("abCdE", started);

        Complete(1);
        AssertIdle();
    }

    [Fact]
    public void Steps_may_complete_inside_their_action_and_an_idle_completion_counts_for_nothing()
    {
        // Nothing is queued yet. If this completion counted, the single one after the calls would
        // release the steps while b is still running.
        Complete(1);
        Request("ab");
        Queue.Then("step", () => started += "1");
        Queue.Then("step", () => started += "2");

        Complete(1);
        Assert.Equal("ab", started);

        Complete(1);
        Assert.Equal("ab12", started);
        AssertIdle();
    }

    [Fact]
    public void A_retry_runs_the_whole_batch_again_and_counts_no_answer_of_the_run_before()
    {
        Request("abcD");
        Queue.Fail(Unreachable);
        Queue.Fail(Unreachable);
        Assert.Equal(1, Modals.Count());

        Modals.CloseModal();
        // Four answers are still due: the late one of c from the first run and three for the
        // rerun. D therefore stays back after three.
        Complete(3);
        Assert.Equal("abcabc", started);

        Complete(1);
        Assert.Equal("abcabcD", started);
    }

    [Fact]
    public void Two_refusals_give_one_dialog_and_do_not_stop_the_queue()
    {
        Request("abC");
        Queue.Fail(Refusal);
        Queue.Fail(Refusal);
        Assert.Equal("ab", started);

        // A refusal counts as an answer, but C waits until the dialog is closed.
        Modals.CloseModal();
        Assert.Equal("abC", started);
        Assert.Equal(0, Modals.Count());
    }

    [Fact]
    public void A_call_that_fails_behind_a_refusal_is_still_offered_its_retry()
    {
        Request("ab");
        Queue.Fail(Refusal);
        Queue.Fail(Unreachable);

        // The first close dismisses the refusal and the second accepts the retry, which also
        // repeats the refused a.
        Modals.CloseModal();
        Modals.CloseModal();
        Assert.Equal("abab", started);

        Complete(2);
        AssertIdle();
    }

    private static void Complete(int calls)
    {
        for (var i = 0; i < calls; i++)
            Queue.RequestCompleted();
    }

    private static void AssertIdle()
    {
        Assert.False(Queue.IsBusy);
        Assert.Null(LoadingManager.Instance.currentLoadingShow);
    }

    /// <summary>Queues a call for each letter: a blocking one for a capital.</summary>
    private void Request(string calls)
    {
        foreach (var call in calls)
            Queue.RequestBackendCall(() => started += call, char.IsLower(call), LoadingScreenType.Simple);
    }
}
