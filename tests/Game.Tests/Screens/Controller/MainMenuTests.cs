/*
 * Checks the main menu of a returning player: its first look, the buttons that lead to other
 * screens, and the ways back. A button bounces first, then a fade covers the screen, and only
 * under full cover are the screens switched, so the tests step time to fall before or after that
 * moment. BackToMain is checked without any time passing.
 */
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// About 0.1 for the button's bounce and 0.45 until the fade covers, plus 0.05 to spare, 0.6 in
    /// all.
    /// </summary>
    private const float SwitchSeconds = 0.1f + 0.45f + 0.05f;

    private readonly GameRun _run = new(GameRun.ReturningPlayer(lastLevel: 4, money: 1234));

    /// <summary>
    /// Pairs each button's object name with a test for its screen being open, since each screen
    /// reports that in its own way.
    /// </summary>
    public static TheoryData<string, Func<UIController, bool>> Destinations => new()
    {
        { "LevelsButton", ui => ui.listLevel!.container!.ActiveSelf },
        { "ShopButton", ui => ui.shopUI!.IsOpen },
        { "DecorButton", ui => ui.decorPopup!.GameObject.ActiveSelf },
    };

    [Fact]
    public void TheGameStartsOnTheMenuWithItsTitleAndBalance()
    {
        Assert.Equal(GameState.MainMenu, _run.Game.State);
        Assert.True(_run.UI.menuObj!.ActiveSelf);
        Assert.True(_run.UI.title!.ActiveSelf);
        Assert.Equal("1234", _run.UI.moneyText!.Value);
        Assert.False(_run.UI.fadeScreen!.GameObject.ActiveSelf);
        Assert.False(_run.UI.panelPopup!.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Destinations))]
    public void EachMenuButtonSwitchesScreensWhileTheFadeCoversThem(string buttonName, Func<UIController, bool> isOpen)
    {
        // Looked up by name under the menu's layout group, so renaming a button there breaks this
        // test.
        var button = _run.UI.layoutGroup!.Transform.Find(buttonName)!.GameObject.GetComponent<RectTransform>()!;

        _run.Host.Click(button);
        // At 0.3 seconds the screen is not yet covered, so the menu must still be up and the
        // target closed.
        _run.Host.RunSeconds(0.3f);
        Assert.True(_run.UI.menuObj!.ActiveSelf);
        Assert.False(isOpen(_run.UI));

        // Now 0.9 seconds after the click: the switch has happened, but the fade is still
        // uncovering and therefore still active.
        _run.Host.RunSeconds(SwitchSeconds);
        Assert.False(_run.UI.menuObj.ActiveSelf);
        Assert.True(isOpen(_run.UI));
        Assert.True(_run.UI.fadeScreen!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("ShopButton")]
    [InlineData("DecorButton")]
    public void EscFromAScreenLeadsBackToTheMenu(string buttonName)
    {
        var button = _run.UI.layoutGroup!.Transform.Find(buttonName)!.GameObject.GetComponent<RectTransform>()!;
        _run.Host.Click(button);
        // Lets the bounce and the whole fade finish, because Esc is ignored while the screen
        // fades.
        _run.Host.RunSeconds(1.5f);
        Assert.False(_run.UI.menuObj!.ActiveSelf);

        _run.Host.Tap(Key.Escape);
        _run.Host.RunSeconds(1f);

        Assert.True(_run.UI.menuObj.ActiveSelf);
        Assert.True(_run.UI.title!.ActiveSelf);
        Assert.False(_run.UI.shopUI!.IsOpen);
        Assert.False(_run.UI.decorPopup!.GameObject.ActiveSelf);
        Assert.Equal(GameState.MainMenu, _run.Game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackToMainRestoresTheMenu(bool onTitle)
    {
        // Sets up everything BackToMain has to undo: another screen open, another state, a changed
        // balance and an open settings group.
        _run.UI.OnClickSelectLevel();
        _run.Host.RunSeconds(1f);
        _run.Game.ChangeState(GameState.Ready);
        // Differs from the 1234 the run began with, so the money text must have been refreshed.
        SectionSettings.Money = 75;
        _run.UI.OnSettingButtonClick();

        _run.UI.BackToMain(onTitle);

        // No frame runs after the call, so all of this must be done by the time it returns. The
        // argument decides only whether the title shows.
        Assert.Equal(GameState.MainMenu, _run.Game.State);
        Assert.True(_run.UI.menuObj!.ActiveSelf);
        Assert.Equal(onTitle, _run.UI.title!.ActiveSelf);
        Assert.Equal("75", _run.UI.moneyText!.Value);
        Assert.False(_run.UI.settingGroupShowing);
    }

    [Fact]
    public void ThePrivacyButtonOpensThePrivacyPage()
    {
        _run.UI.OnClickPrivacy();

        // The headless host records opened links, so the test checks for exactly one without
        // leaving the process.
        Assert.Equal(new Uri("https://isolane.example.com/privacy"), Assert.Single(_run.Host.Links.Opened));
    }

    public void Dispose() => _run.Dispose();
}
