using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>
/// Decides after a win whether to ask for a rating: only on reaching levels 4, 15 and 35, each at
/// most once, and never again once the player has rated.
/// </summary>
public class RateController : Singleton<RateController>
{
    public const string HasRateKey = "HasRateKey";
    public const string RateLevelKey = "RateLevelKey";

    private const float ShowDelaySeconds = 0.5f;

    private static readonly int[] AskAtLevels = [4, 15, 35];

    public RatePopup? ratePopup;

    private Action? _open;

    public bool HasRate
    {
        get => StoredArrays.GetBool(HasRateKey);
        set => StoredArrays.SetBool(HasRateKey, value);
    }

    /// <summary>The level at which the popup was last shown; it only grows.</summary>
    private static int RateLevel
    {
        get => Settings.GetInt(RateLevelKey, 0);
        set => Settings.SetInt(RateLevelKey, value);
    }

    /// <summary>Runs after a win has advanced the current level.</summary>
    public void CheckRateStatus()
    {
        var id = GameController.Ins.currentLevelID;
        if (Array.IndexOf(AskAtLevels, id) >= 0 && RateLevel < id && !HasRate)
        {
            ShowRatePopup(id);
        }
    }

    private void ShowRatePopup(int id)
    {
        TaskUtil.Delay(this, _open ??= OpenPopup, ShowDelaySeconds);
        RateLevel = id;
    }

    private void OpenPopup()
    {
        if (ratePopup is null)
        {
            Log.Warning("The rating controller has no rating popup: nothing is shown.");
            return;
        }

        ratePopup.OnOpen();
    }
}
