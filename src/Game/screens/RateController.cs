using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>Decides after a win whether to ask for a rating, and remembers whether the player rated.</summary>
public class RateController : Singleton<RateController>
{
    public const string HasRateKey = "HasRateKey";
    public const string RateLevelKey = "RateLevelKey";

    public RatePopup? ratePopup;

    public bool HasRate
    {
        get => StoredArrays.GetBool(HasRateKey);
        set => StoredArrays.SetBool(HasRateKey, value);
    }

    public void CheckRateStatus()
    {
    }
}
