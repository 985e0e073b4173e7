using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>The whole game in the headless host, over a store the test may prepare first.</summary>
public sealed class GameRun : IDisposable
{
    public GameRun(MemorySettingsStore? store = null, ScreenSize? screen = null)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(screen: screen, settings: Store);
        Host.Start(new IsolaneGame());
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public GameController Game => GameController.Ins;

    public UIController UI => UIController.Ins;

    /// <summary>A store as a returning player leaves it: past the first start, at <paramref name="lastLevel"/>, every earlier level passed.</summary>
    public static MemorySettingsStore ReturningPlayer(int lastLevel, int money = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt("FirstOpenKey", 0);
        store.SetInt("LastLevelKey", lastLevel);
        store.SetInt("MoneyKey", money);
        for (var id = 0; id < lastLevel - 1; id++)
        {
            store.SetInt(LevelData.LevelStatusKey + id, (int)LevelState.Pass);
        }

        store.SetInt(LevelData.LevelStatusKey + (lastLevel - 1), (int)LevelState.Unlock);
        return store;
    }

    public static int StoredState(ISettingsStore store, int levelNumber) =>
        store.GetInt(LevelData.LevelStatusKey + (levelNumber - 1), (int)LevelState.Lock);

    /// <summary>Reaches the finish of the loaded level as if every item it requires had been collected.</summary>
    public void FinishWithAllItems()
    {
        foreach (var item in Game.CurrentLevel?.listItemCollect ?? [])
        {
            item.isCollected = true;
        }

        Game.CheckItemCollect();
    }

    /// <summary>Runs past the delay between a run's outcome and its popup.</summary>
    public void WaitForOutcome() => Host.RunSeconds(GameController.OutcomeDelaySeconds + 0.05f);

    public void Dispose() => Host.Dispose();
}
