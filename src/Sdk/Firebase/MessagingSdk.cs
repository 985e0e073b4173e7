using System.Text.RegularExpressions;

namespace Isolane.Sdk.Firebase;

/// <summary>Cloud messaging: topics, the notification permission, the registration token and pushes that arrive.</summary>
public sealed partial class MessagingSdk
{
    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    private readonly List<string> _topics = [];
    private readonly Random _random;
    private volatile bool _tokenRegistrationOnInit = true;

    internal MessagingSdk(SdkEnvironment sdk)
    {
        _sdk = sdk;
        _random = new Random(sdk.Settings.Seed);
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public IReadOnlyList<string> Topics
    {
        get
        {
            lock (_gate)
                return [.. _topics];
        }
    }

    /// <summary>Recorded only: whichever way it is set, the stand-in issues the token once the player grants permission.</summary>
    public bool TokenRegistrationOnInitEnabled
    {
        get => _tokenRegistrationOnInit;
        set => _tokenRegistrationOnInit = value;
    }

    /// <summary>Subscribes on the SDK thread; a name outside [A-Za-z0-9-_.~%] faults the task.</summary>
    public Task SubscribeAsync(string topic)
    {
        var completion = new TaskCompletionSource();
        _sdk.Report(() =>
        {
            if (!TopicName().IsMatch(topic))
            {
                completion.SetException(new FirebaseException((int)MessagingError.TopicInvalid, $"\"{topic}\" is not a valid topic name"));
                return;
            }

            lock (_gate)
            {
                if (!_topics.Contains(topic))
                    _topics.Add(topic);
            }

            completion.SetResult();
        });
        return completion.Task;
    }

    /// <summary>Asks the player for notifications; faults when the knob says they refuse, else a token follows.</summary>
    public Task RequestPermissionAsync()
    {
        var completion = new TaskCompletionSource();
        _sdk.Report(() =>
        {
            if (!_sdk.Settings.Firebase.PermissionGranted)
            {
                completion.SetException(new FirebaseException((int)MessagingError.PermissionDenied, "The player refused notifications"));
                return;
            }

            completion.SetResult();
            _sdk.Report(() => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(MadeUpToken())));
        });
        return completion.Task;
    }

    /// <summary>A push arrives; <see cref="MessageReceived"/> is raised on the SDK thread.</summary>
    public void Deliver(FirebaseMessage message) =>
        _sdk.Report(() => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));

    private string MadeUpToken()
    {
        var bytes = new byte[24];
        lock (_gate)
            _random.NextBytes(bytes);
        return "standin:" + Convert.ToHexString(bytes).ToLowerInvariant();
    }

    [GeneratedRegex("^[A-Za-z0-9\\-_.~%]{1,900}$")]
    private static partial Regex TopicName();
}
