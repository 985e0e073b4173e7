namespace Isolane.Sdk.Firebase;

public sealed class MessagingSdk
{
    private readonly SdkEnvironment _sdk;

    internal MessagingSdk(SdkEnvironment sdk) => _sdk = sdk;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public IReadOnlyList<string> Topics => [];

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    public Task SubscribeAsync(string topic) => Task.CompletedTask;

    public Task RequestPermissionAsync() => Task.CompletedTask;

    public void Deliver(FirebaseMessage message) { }
}
