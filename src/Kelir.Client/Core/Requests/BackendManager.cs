namespace Kelir.Client.Core;

/// <summary>
/// Runs calls to the back end in batches. A blocking call waits for all that came before it; an asynchronous one
/// joins the batch in front of it.
/// </summary>
public sealed class BackendManager : Component
{
    private readonly Queue<BackendRequestWrapper> backendOrder = new();
    private readonly List<BackendRequestWrapper> currentRequests = [];
    private int finishedRequests;

    /// <summary>Calls of the batch that have failed, and wait for the player to retry.</summary>
    private int failedRequests;
    private BackendError? unshownFailure;
    private bool isRetryDue;
    private bool queueStopped;
    private bool isShowingError;

    public static BackendManager instance { get; private set; } = null!;

    public AuthenticationContext? AuthContext
    {
        get => Services.Backend.Context;
        set => Services.Backend.Context = value;
    }

    /// <summary>Whether a batch is running.</summary>
    public bool IsBusy => currentRequests.Count > 0;

    /// <summary>Queues one call, hands over its result and completes it. Errors go to <see cref="Fail"/>.</summary>
    /// <param name="onRefused">Runs when the server says no, just before the dialog opens.</param>
    public void Request<TRequest, TResult>(
        string callerName,
        Operation<TRequest, TResult> operation,
        TRequest request,
        Action<TResult>? onResult = null,
        bool isAsync = false,
        LoadingScreenType loading = LoadingScreenType.Simple,
        Action<BackendError>? onRefused = null)
    {
        RequestBackendCall(
            () => Services.Backend.Call(operation, request, Completing(callerName, onResult), OnError),
            isAsync,
            loading,
            callerName);

        void OnError(BackendError error)
        {
            if (!error.IsTransportFailure && onRefused is not null)
                Log.Guard(onRefused, error);

            Fail(error);
        }
    }

    /// <summary>The same, for a call without an argument.</summary>
    public void Request<TResult>(
        string callerName,
        Operation<Nothing, TResult> operation,
        Action<TResult>? onResult = null,
        bool isAsync = false,
        LoadingScreenType loading = LoadingScreenType.Simple) =>
        Request(callerName, operation, Nothing.Value, onResult, isAsync, loading);

    /// <summary>Queues a step that calls nobody, to run once everything before it has been answered.</summary>
    public void Then(string callerName, Action step) => RequestBackendCall(
        () => Completing<Action>(callerName, run => run())(step), isAsync: false, LoadingScreenType.Simple, callerName);

    /// <summary>Makes a result handler that reports the completion afterwards, even if it throws.</summary>
    public Action<TResult> Completing<TResult>(string callerName, Action<TResult>? onResult) => result =>
    {
        if (onResult is not null)
            Log.Guard(onResult, result);

        RequestCompleted(callerName);
    };

    public void RequestBackendCall(
        Action action, bool isAsync, LoadingScreenType loadScreenType, string callerName = "")
    {
        Log.Info($"Back-end call requested by {callerName}");
        if (loadScreenType != LoadingScreenType.None)
            LoadingManager.Instance.ShowSimpleLoading();

        var request = new BackendRequestWrapper(action, isAsync, loadScreenType);
        if (IsBusy && (queueStopped || !isAsync))
        {
            queueStopped = true;
            backendOrder.Enqueue(request);
            return;
        }

        currentRequests.Add(request);
        Log.Guard(action);
    }

    /// <summary>Counts one call of the running batch as done. An action may report this before it returns.</summary>
    public void RequestCompleted(string callerName = "")
    {
        if (!IsBusy)
            return;

        Log.Info($"Back-end call completed by {callerName}");
        if (++finishedRequests >= currentRequests.Count)
            StartNextBatch();
        else
            RetryIfDue();
    }

    /// <summary>Offers "Retry" if the server was out of reach, and "OK" for a refusal, which would recur.</summary>
    public void Fail(BackendError error) => BackendOperationFailed(error, retry: error.IsTransportFailure);

    public void BackendOperationFailed(BackendError error) => BackendOperationFailed(error, retry: true);

    /// <param name="retry">Whether closing the dialog runs the batch again, or counts the call as done.</param>
    public void BackendOperationFailed(BackendError error, bool retry)
    {
        Log.Error($"Back-end operation failed, error : {error}");

        if (retry && IsBusy)
            AwaitRetry(error);
        else if (isShowingError)
            RequestCompleted(nameof(BackendOperationFailed));
        else
            ShowError(error, retry, IsBusy ? () => RequestCompleted(nameof(BackendOperationFailed)) : null);
    }

    /// <summary>Runs the whole batch again once its last run has been answered, so that none counts twice.</summary>
    public void RetryCurrentRequests()
    {
        isRetryDue = IsBusy;
        RetryIfDue();
    }

    protected override void OnCreate() => instance = this;

    private void AwaitRetry(BackendError error)
    {
        failedRequests++;
        if (isRetryDue)
            RetryIfDue();
        else if (isShowingError)
            unshownFailure = error;
        else
            ShowError(error, retry: true, RetryCurrentRequests);
    }

    private void ShowError(BackendError error, bool retry, Action? onClosed)
    {
        isShowingError = true;
        ModalManager.Instance.ErrorOneButton(error, ModalManager.Instance.CloseModal, OnClosed, retry);

        void OnClosed()
        {
            var hidden = unshownFailure;
            (isShowingError, unshownFailure) = (false, null);
            onClosed?.Invoke();

            // "OK" retries nothing, so a call that failed behind that dialog needs one of its own.
            if (hidden is not null && !retry)
                ShowError(hidden, retry: true, RetryCurrentRequests);
        }
    }

    private void RetryIfDue()
    {
        if (isRetryDue && finishedRequests + failedRequests >= currentRequests.Count)
            RunBatch();
    }

    private void StartNextBatch()
    {
        foreach (var _ in currentRequests.Where(request => request.loadingType != LoadingScreenType.None))
            LoadingManager.Instance.HideLoading();

        currentRequests.Clear();
        queueStopped = backendOrder.Count > 0;
        while (backendOrder.TryPeek(out var next) && (next.isAsync || !IsBusy))
            currentRequests.Add(backendOrder.Dequeue());

        RunBatch();
    }

    private void RunBatch()
    {
        (finishedRequests, failedRequests, isRetryDue) = (0, 0, false);
        foreach (var request in currentRequests.ToList())
            Log.Guard(request.action);
    }
}
