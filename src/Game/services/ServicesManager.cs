/*
 * Brings up Facebook, then Firebase, and carries remotely fetched values into the ad and
 * cross-promotion managers. Awake settles the topic and handles Facebook; Start checks the
 * dependencies, and only an Available result leads on to analytics, remote configuration and
 * messaging. Remote configuration is a chain of defaults, fetch, activation and Apply, each step
 * begun when the one before reports back. Those reports wait in one shared queue that Update
 * empties, so the chain moves only while Update is being called.
 */
using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Game.Ads;
using Isolane.Game.Core;
using Isolane.Sdk.Firebase;

namespace Isolane.Game.Services;

/// <summary>
/// Starts the outside services: Facebook at creation; Firebase (analytics, remote configuration,
/// messaging) once its dependencies check out. Remote values tune the ad manager, the AdMob banner
/// and the cross-promotion list. Every SDK report comes back on another thread and is queued here.
/// </summary>
public class ServicesManager : SingletonServices<ServicesManager>, IUpdatable
{
    /// <summary>
    /// These names tie a default to its case in Apply: a new remote value needs a constant here, an
    /// entry in RemoteDefaults and a case there. A key without a case is only logged.
    /// </summary>
    private const string AdDurationKey = "adduration";
    private const string AdInhouseKey = "ad_inhouse";
    private const string BannerRefreshTimeKey = "banner_refresh_time";
    private const string NativeRefreshTimeKey = "native_refresh_time";
    private const string UseMaxKey = "use_max";
    private const string AdTimeoutKey = "ad_timeout";

    /// <summary>The defaults, registered in this order before the first fetch.</summary>
    private static readonly KeyValuePair<string, object>[] RemoteDefaults =
    [
        new(AdDurationKey, "30"),
        new(AdInhouseKey, string.Empty),
        new(BannerRefreshTimeKey, "15"),
        new(NativeRefreshTimeKey, "15"),
        new(UseMaxKey, true),
        new(AdTimeoutKey, "15"),
    ];

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    private bool isFirebaseInitialized;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>The messaging topic; the application identifier when none is authored.</summary>
    public string topic = string.Empty;

    // The messaging service the handlers were attached to, so destruction detaches them from that one.
    private MessagingSdk? messaging;

    /// <summary>
    /// True as soon as the dependency check passes, before the defaults are set or a fetch has
    /// ended, so it does not tell a caller that remote values are in force.
    /// </summary>
    public bool IsFirebaseInitialized => isFirebaseInitialized;

    protected override void Awake()
    {
        base.Awake();
        // The base call can leave this component no longer alive, so the check comes before any
        // SDK is touched; a dead instance would otherwise queue callbacks that it no longer
        // drains.
        if (!this.IsAlive())
        {
            return;
        }

        // Must be settled in Awake, because messaging subscribes to it later, in the chain that
        // Start begins.
        if (string.IsNullOrEmpty(topic))
        {
            topic = Application.Identifier;
        }

        // The SDK environment can outlive this component, so Facebook may already be initialised
        // when a new manager wakes; then it is only activated and Init is not called again.
        var facebook = SdkServices.Current.Facebook;
        if (facebook.IsInitialized)
        {
            facebook.ActivateApp();
        }
        else
        {
            facebook.Init(
                () => ExecuteOnMainThread.Enqueue(OnFacebookInitialized),
                _ => ExecuteOnMainThread.Enqueue(OnHideSolvar));
        }
    }

    protected override void Start() =>
        SdkServices.Current.Firebase.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(ExecuteOnMainThread, task =>
        {
            // Result is read only after a successful completion, since on a faulted or cancelled
            // task it would throw inside this continuation. Both of those count as
            // UnavailableOther and end in the error below, with isFirebaseInitialized still false.
            dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (dependencyStatus == DependencyStatus.Available)
            {
                InitializeFirebase();
            }
            else
            {
                Log.Error("Could not resolve all Firebase dependencies: " + dependencyStatus);
            }
        });

    public void Update() => ExecuteOnMainThread.Drain();

    protected override void OnDestroy()
    {
        // Null unless start-up reached messaging. Asking SdkServices.Current here instead could
        // create a fresh environment after the old one was dropped.
        if (messaging is not null)
        {
            messaging.MessageReceived -= OnMessageReceived;
            messaging.TokenReceived -= OnTokenReceived;
            messaging = null;
        }

        base.OnDestroy();
    }

    /// <summary>Registers the remote defaults, then fetches.</summary>
    public void InitializeFirebaseRemoteConfig() =>
        SdkServices.Current.Firebase.RemoteConfig.SetDefaultsAsync(RemoteDefaults).ContinueWithOnMainThread(ExecuteOnMainThread, _ =>
        {
            Log.Info("RemoteConfig configured and ready!");
            FetchDataAsync();
        });

    /// <summary>Starts a fetch that ignores any cached values; what it brings is applied on the main thread.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetch = SdkServices.Current.Firebase.RemoteConfig.FetchAsync(TimeSpan.Zero);
        // The caller gets the fetch itself, not this continuation, so awaiting the returned task
        // does not mean that values have been activated or applied.
        fetch.ContinueWithOnMainThread(ExecuteOnMainThread, FetchComplete);
        return fetch;
    }

    /// <summary>A push message arrived (on the SDK's thread): it is only logged.</summary>
    public virtual void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        var message = e.Message;
        Log.Info("Received a new message");
        if (message.Notification is { } notification)
        {
            Log.Info("title: " + notification.Title);
            Log.Info("body: " + notification.Body);
            if (notification.Android is { } android)
            {
                Log.Info("android channel_id: " + android.ChannelId);
            }
        }

        if (!string.IsNullOrEmpty(message.From))
        {
            Log.Info("from: " + message.From);
        }

        if (message.Link is { } link)
        {
            Log.Info("link: " + link);
        }

        if (message.Data.Count > 0)
        {
            Log.Info("data:");
            foreach (var (key, value) in message.Data)
            {
                Log.Info(" " + key + ": " + LogText.Value(value));
            }
        }
    }

    /// <summary>A new push token (on the SDK's thread): attribution gets it on the main thread; the log only its tail.</summary>
    public virtual void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        var value = token.Token;
        Log.Info("Received Registration Token: " + Redaction.Mask(value));
        ExecuteOnMainThread.Enqueue(() => SdkServices.Current.Adjust.SetPushToken(value));
    }

    private void OnFacebookInitialized()
    {
        var facebook = SdkServices.Current.Facebook;
        if (facebook.IsInitialized)
        {
            facebook.ActivateApp();
        }
        else
        {
            Log.Error("Failed to Initialize the Facebook SDK");
        }
    }

    private static void OnHideSolvar() => Log.Info("OnHideSolvar");

    private void InitializeFirebase()
    {
        Log.Info("Firebase Initialized");
        isFirebaseInitialized = true;
        SdkServices.Current.Firebase.Analytics.SetAnalyticsCollectionEnabled(true);
        InitializeFirebaseRemoteConfig();
        InitializeFirebaseMessaging();
    }

    private void InitializeFirebaseMessaging()
    {
        // Stored before the handlers go on, so that OnDestroy can detach them. They are attached
        // ahead of the subscription and the permission request, so a token or message that follows
        // from these finds a listener.
        messaging = SdkServices.Current.Firebase.Messaging;
        messaging.MessageReceived += OnMessageReceived;
        messaging.TokenReceived += OnTokenReceived;
        messaging.SubscribeAsync(topic).ContinueWithOnMainThread(ExecuteOnMainThread, task => ReportTask(task, "SubscribeAsync"));
        Log.Info("Firebase Messaging Initialized");
        messaging.TokenRegistrationOnInitEnabled = false;
        messaging.RequestPermissionAsync().ContinueWithOnMainThread(ExecuteOnMainThread, task => ReportTask(task, "RequestPermissionAsync"));
    }

    private static void ReportTask(Task task, string name)
    {
        if (task.IsCanceled)
        {
            Log.Warning(name + " canceled.");
        }
        else if (task.IsFaulted)
        {
            Log.Warning(name + " encountered an error.");
            // Exception is set only on a faulted task, which this branch guarantees. Flatten
            // unwraps nested aggregates, so the underlying causes are logged one by one.
            foreach (var exception in task.Exception!.Flatten().InnerExceptions)
            {
                // A Firebase failure gets the name of its code in front; a code that
                // MessagingError does not name prints as its number, and other exceptions get no
                // prefix.
                var prefix = exception is FirebaseException firebase
                    ? string.Format(CultureInfo.InvariantCulture, "Error.{0}: ", (MessagingError)firebase.ErrorCode)
                    : string.Empty;
                Log.Warning(prefix + exception);
            }
        }
        else
        {
            Log.Info(name + " completed");
        }
    }

    private void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled)
        {
            Log.Warning("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            Log.Warning("Fetch encountered an error.");
        }
        else
        {
            Log.Info("Fetch completed successfully!");
        }

        // The task's outcome above is only logged; what happens next depends on the status the SDK
        // recorded. Only Success leads to activation, so after a pending, throttled or failed
        // fetch nothing is applied from here.
        var info = SdkServices.Current.Firebase.RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                ExecuteOnMainThread.Enqueue(ApplyRemoteConfig);
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Warning("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Warning("Fetch failed for unknown reason");
                break;
        }
    }

    private void ApplyRemoteConfig()
    {
        var remoteConfig = SdkServices.Current.Firebase.RemoteConfig;

        // Fetched values only count once activated, so they are read after activation ends;
        // read any sooner, this run would apply the defaults and never the remote values.
        remoteConfig.ActivateAsync().ContinueWithOnMainThread(ExecuteOnMainThread, _ =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0:O}).", remoteConfig.Info.FetchTime));
            foreach (var key in remoteConfig.Keys)
            {
                var value = remoteConfig.GetValue(key);
                Log.Info("key: " + key + " - " + LogText.Value(value.StringValue));
                Apply(key, value);
            }
        });
    }

    /// <summary>
    /// Parsing happens in the case guards, so a bad value fails its own guard, matches no other
    /// case and leaves the setting alone. With "adduration" at "45", AdDuration becomes 45; at
    /// "-5", TryWholeSeconds logs an error and nothing is set. When the manager has no instance,
    /// the value is dropped, not kept for later.
    /// </summary>
    private static void Apply(string key, ConfigValue value)
    {
        switch (key)
        {
            case AdDurationKey when TryWholeSeconds(key, value, out var seconds):
                AdsManager.Instance?.AdDuration = seconds;
                break;
            case BannerRefreshTimeKey when TryWholeSeconds(key, value, out var seconds):
                AdsManager.Instance?.SetBannerRefreshTime(seconds);
                break;
            case AdTimeoutKey when TryWholeSeconds(key, value, out var seconds):
                AdsManager.Instance?.SetAdTimeOut(seconds);
                break;
            case UseMaxKey when TryBoolean(key, value, out var useMax):
                AdsManager.Instance?.SetUseMaxMediation(useMax);
                break;
            case AdInhouseKey when !string.IsNullOrEmpty(value.StringValue):
                CrossAdsManager.Instance?.InitCrossAds(value);
                break;
        }
    }

    private static bool TryWholeSeconds(string key, ConfigValue value, out int seconds)
    {
        // "15" gives 15 and "0" passes. "1.5" fails because the Integer style allows no decimal
        // point, "3000000000" because it overflows an int, and "-1" parses but fails the range
        // test. That last case leaves -1 in seconds, so use it only when the result is true.
        if (int.TryParse(value.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out seconds) && seconds >= 0)
        {
            return true;
        }

        Log.Error($"Remote value '{key}' is '{LogText.Value(value.StringValue)}', not a whole number of seconds (0 or more): the current value stays.");
        return false;
    }

    private static bool TryBoolean(string key, ConfigValue value, out bool flag)
    {
        try
        {
            // Reading the property does the parsing. The catch turns its FormatException into a
            // false result, so one bad value does not stop ApplyRemoteConfig's loop over the
            // remaining keys. The false put in flag there only satisfies the out parameter and is
            // not a setting to apply.
            flag = value.BooleanValue;
            return true;
        }
        catch (FormatException)
        {
            Log.Error($"Remote value '{key}' is '{LogText.Value(value.StringValue)}', not true or false: the current value stays.");
            flag = false;
            return false;
        }
    }
}
