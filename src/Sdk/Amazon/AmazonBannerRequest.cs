namespace Isolane.Sdk.Amazon;

public sealed class AmazonBannerRequest : IDisposable
{
    private readonly SdkEnvironment _sdk;

    internal AmazonBannerRequest(SdkEnvironment sdk, int width, int height, string slotId)
    {
        _sdk = sdk;
        Width = width;
        Height = height;
        SlotId = slotId;
    }

    public event Action<AmazonAdResponse>? Succeeded;
    public event Action<AmazonAdError>? Failed;

    public int Width { get; }
    public int Height { get; }
    public string SlotId { get; }
    public bool IsDisposed { get; private set; }

    public void LoadAd() { }

    public void Dispose() => IsDisposed = true;
}
