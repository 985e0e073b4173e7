using Isolane.Engine.Content;
using Isolane.Game.Tests.Fixtures;
using Isolane.Game.Tests.Screens.LevelList;
using Isolane.Game.Tests.Screens.Popups;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// Building a level's template is most of its load: a level the player is about to fade to is built when
/// they choose it, so the frame under the fade only copies it, and a replay copies the template it kept.
/// </summary>
public sealed class LevelPreparationTests
{
    private static string PathOf(int level) => "Levels/Level_" + level;

    [Fact]
    public void ALevelPickedInTheListIsBuiltAtTheTap_AndTheLoadUnderTheFadeCopiesIt()
    {
        using var run = new LevelListRun(lastLevel: 7);
        run.Open();
        Assert.False(Resources.Library.IsBuilt(PathOf(2)));

        run.Cell(2).OnLevelButtonClick();

        Assert.Equal(7, run.Run.Game.currentLevelID);
        Assert.True(Resources.Library.IsBuilt(PathOf(2)));
        var built = Resources.LoadTemplate(PathOf(2));

        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.Equal(2, run.Run.Game.currentLevelID);
        Assert.Same(built, Resources.LoadTemplate(PathOf(2)));
        Assert.False(Resources.Library.IsBuilt(PathOf(7)));
    }

    [Fact]
    public void NextOnTheWinPopupBuildsTheNextLevelAtTheTap()
    {
        using var popup = PopupRun.Won(5, 5);

        popup.UI.winPopup!.OnClickNextLevel();

        Assert.True(Resources.Library.IsBuilt(PathOf(6)));
        popup.Host.RunSeconds(LevelListRun.SwitchSeconds);
        Assert.Equal(6, popup.Game.currentLevelID);
    }

    [Fact]
    public void AReplayCopiesTheKeptTemplateInsteadOfBuildingItAgain()
    {
        using var run = new GameRun(GameRun.ReturningPlayer(lastLevel: 3));
        var template = Resources.LoadTemplate(PathOf(3));

        run.Game.LoadLevel(3, false);
        run.Host.RunFrames(1);

        Assert.Same(template, Resources.LoadTemplate(PathOf(3)));
        Assert.Equal("Level_3", run.Game.currentLevelObject!.Name);
    }
}
