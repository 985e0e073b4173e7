/*
 * Checks the dependency check and the messaging half of the Firebase SDK. Calls return tasks that
 * stay open until the clock is advanced, and an advance by zero is enough to complete them.
 * Failures surface as a `FirebaseException` inside the task with a `MessagingError` code, while
 * tokens and pushes come through events raised away from the test's thread.
 */
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Firebase;

public sealed class FirebaseSdkTests
{
    [Theory]
    [InlineData(true, DependencyStatus.Available)]
    [InlineData(false, DependencyStatus.UnavailableMissing)]
    public void TheDependencyCheckCompletesInsideAdvanceOnTheSdkThread(bool available, DependencyStatus expected)
    {
        using var run = new SdkRun(s => s.Firebase.DependenciesAvailable = available);
        var thread = 0;
        DependencyStatus? seen = null;

        var check = run.Sdk.Firebase.CheckAndFixDependenciesAsync();
        // Running the continuation synchronously keeps it on the thread that completes the task,
        // which is what the thread check measures. Without that option it could run on a pool
        // thread and prove nothing, and it has to be attached before the advance for the same
        // reason.
        check.ContinueWith(t =>
        {
            seen = t.Result;
            thread = Environment.CurrentManagedThreadId;
        }, TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(check.IsCompleted);
        run.AdvanceBy(0);

        Assert.Equal(expected, seen);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void MessagingSubscribesToValidTopicsOnly()
    {
        using var run = new SdkRun();
        var messaging = run.Sdk.Firebase.Messaging;

        var good = messaging.SubscribeAsync("news_en");
        // Subscribing twice succeeds both times but leaves one entry in `Topics`; the space and
        // the "!" make the third name invalid.
        var again = messaging.SubscribeAsync("news_en");
        var bad = messaging.SubscribeAsync("news en!");
        run.AdvanceBy(0);

        Assert.True(good.IsCompletedSuccessfully && again.IsCompletedSuccessfully);
        // A faulted task wraps its error in an `AggregateException`, so the Firebase error is the
        // inner one.
        var error = Assert.IsType<FirebaseException>(bad.Exception!.InnerException);
        Assert.Equal((int)MessagingError.TopicInvalid, error.ErrorCode);
        Assert.Equal(["news_en"], messaging.Topics);
    }

    /// <summary>
    /// The rows cover every pairing to show that the permission alone decides about the token:
    /// switching registration on init off does not hold it back, and switching it on does not
    /// replace a refused permission.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void AGrantedPermissionIsFollowedByAToken(bool granted, bool registrationOnInit, bool expectToken)
    {
        using var run = new SdkRun(s => s.Firebase.PermissionGranted = granted);
        var messaging = run.Sdk.Firebase.Messaging;
        messaging.TokenRegistrationOnInitEnabled = registrationOnInit;
        var tokens = new ReportLog();
        messaging.TokenReceived += (_, e) => tokens.Add(e.Token);

        var permission = messaging.RequestPermissionAsync();
        run.AdvanceBy(0);

        Assert.Equal(granted, permission.IsCompletedSuccessfully);
        if (!granted)
            Assert.Equal((int)MessagingError.PermissionDenied, Assert.IsType<FirebaseException>(permission.Exception!.InnerException).ErrorCode);
        Assert.Equal(expectToken ? 1 : 0, tokens.Names.Count);
        // With no token the list is empty, and this check and the thread check below pass
        // trivially; the count above covers that case.
        Assert.All(tokens.Names, t => Assert.True(t.Length > 20));
        Assert.True(tokens.AllOffThread(Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void ADeliveredPushArrivesOnTheSdkThread()
    {
        using var run = new SdkRun();
        var message = new FirebaseMessage("sender", new FirebaseNotification("Title", "Body", new AndroidNotificationParams("daily")),
            new Uri("https://isolane.example.com/level/3"), new Dictionary<string, string> { ["level"] = "3" });
        var received = new List<(FirebaseMessage Message, int Thread)>();
        run.Sdk.Firebase.Messaging.MessageReceived += (_, e) => received.Add((e.Message, Environment.CurrentManagedThreadId));

        run.Sdk.Firebase.Messaging.Deliver(message);
        // `Deliver` only queues the push, so the handler has not run when it returns; the advance
        // then passes on the same message object.
        Assert.Empty(received);
        run.AdvanceBy(0);

        var (arrived, thread) = Assert.Single(received);
        Assert.Same(message, arrived);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }
}
