namespace Isolane.Game.Services;

/// <summary>Configured values of the services: the attribution token of revenue events and the game's three links.</summary>
public sealed class ServicesSettings
{
    public const string Path = "Services/ServicesSettings";

    /// <summary>The attribution event that carries ad revenue: six lower-case letters and digits.</summary>
    public string revenueEventToken = string.Empty;

    public string storeUrl = string.Empty;

    public string termsOfServiceUrl = string.Empty;

    public string privacyPolicyUrl = string.Empty;
}
