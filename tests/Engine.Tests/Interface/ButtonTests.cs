/*
 * Checks when a Button accepts a click and how it changes the look of its image. Each test builds
 * a canvas through the Ui helpers, finds the button's pixel with Ui.PixelOf and drives the pointer
 * through the host. Clicks are counted through OnClick, while looks are read from the image's
 * DrawColor, ActiveSprite and Tint. Pointer changes need a frame before they show, but setting
 * Interactable shows at once.
 */
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Interface;

public sealed class ButtonTests
{
    public enum Block
    {
        None,
        ButtonNotInteractable,
        GroupNotInteractable,
        GroupAboveNotInteractable,
    }

    /// <summary>
    /// A button counts as interactable only if its own flag and the groups on it and above it allow
    /// it. Blocking any one of these must stop the click.
    /// </summary>
    [Theory]
    [InlineData(Block.None, 1)]
    [InlineData(Block.ButtonNotInteractable, 0)]
    [InlineData(Block.GroupNotInteractable, 0)]
    [InlineData(Block.GroupAboveNotInteractable, 0)]
    public void OnlyAnInteractableButtonRunsItsClick(Block block, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var popup = Ui.Fill(canvas, "popup");
        var button = Ui.Image(popup, "claim", new Vector2(400, 150)).GameObject.AddComponent<Button>();
        var count = 0;
        button.OnClick += () => count++;
        switch (block)
        {
            case Block.ButtonNotInteractable:
                button.Interactable = false;
                break;
            case Block.GroupNotInteractable:
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Block.GroupAboveNotInteractable:
                popup.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }

        host.Click(Ui.PixelOf(button));

        Assert.Equal(clicks, count);
        // The expected click count doubles as the expected state: 1 means interactable, 0 means
        // blocked.
        Assert.Equal(clicks == 1, button.IsInteractable);
    }

    /// <summary>
    /// The ways in which a button can become usable under a resting pointer; each has to start the
    /// short wait anew.
    /// </summary>
    public enum Appearance
    {
        Shown,
        Grown,
        FadedIn,
        MadeInteractable,
        ShownWhileTheGameIsPaused,
    }

    /// <summary>
    /// Presses up to 0.2 s after the appearance are ignored, and those at 0.35 s count. The case
    /// with 0.1 and 0.5 releases long after the wait is over and still gives no click, so the
    /// moment of the press decides.
    /// </summary>
    [Theory]
    [InlineData(Appearance.Shown, 0f, 0f, 0)]
    [InlineData(Appearance.Shown, 0.2f, 0f, 0)]
    [InlineData(Appearance.Shown, 0.1f, 0.5f, 0)]
    [InlineData(Appearance.Shown, 0.35f, 0f, 1)]
    [InlineData(Appearance.Grown, 0.1f, 0f, 0)]
    [InlineData(Appearance.Grown, 0.35f, 0f, 1)]
    [InlineData(Appearance.FadedIn, 0.1f, 0f, 0)]
    [InlineData(Appearance.FadedIn, 0.35f, 0f, 1)]
    [InlineData(Appearance.MadeInteractable, 0.1f, 0f, 0)]
    [InlineData(Appearance.MadeInteractable, 0.35f, 0f, 1)]
    [InlineData(Appearance.ShownWhileTheGameIsPaused, 0.2f, 0f, 0)]
    [InlineData(Appearance.ShownWhileTheGameIsPaused, 0.35f, 0f, 1)]
    public void AButtonIgnoresAPressThatComesJustAfterItAppeared(Appearance appearance, float pressAfterSeconds, float holdSeconds, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var popup = Ui.Fill(canvas, "popup");
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        var button = Ui.Image(popup, "skip", new Vector2(400, 150)).GameObject.AddComponent<Button>();
        var count = 0;
        button.OnClick += () => count++;
        var at = Ui.PixelOf(button);
        // The pointer already rests on the spot when the button appears, as it does when a popup
        // opens under a finger or cursor.
        host.MovePointer(at);
        host.RunSeconds(1f);
        switch (appearance)
        {
            case Appearance.Shown:
            case Appearance.ShownWhileTheGameIsPaused:
                popup.GameObject.SetActive(false);
                break;
            case Appearance.Grown:
                button.Transform.LocalScale = System.Numerics.Vector3.Zero;
                break;
            case Appearance.FadedIn:
                group.Alpha = 0f;
                break;
            case Appearance.MadeInteractable:
                button.Interactable = false;
                break;
        }

        // The button stays away for a second, much longer than the 0.35 s that is enough for a
        // press to count, so any wait left from before has run out.
        host.RunSeconds(1f);
        // Pausing the scene's clock must not stop the wait from running out, as the paused case at
        // 0.35 s expects a click.
        host.Scene.Clock.IsPaused = appearance == Appearance.ShownWhileTheGameIsPaused;
        // Undoes all the ways of hiding, whichever was used. The scale of 0.1 and alpha of 0.05
        // are small on purpose: a tiny, faint button already counts as having appeared.
        popup.GameObject.SetActive(true);
        button.Transform.LocalScale = new System.Numerics.Vector3(0.1f);
        group.Alpha = 0.05f;
        button.Interactable = true;
        host.RunFrames(1);
        host.RunSeconds(pressAfterSeconds);
        host.PressPointer(at);
        // The press gets a frame of its own, so press and release do not fall between the same two
        // frames even when holdSeconds is 0.
        host.RunFrames(1);
        host.RunSeconds(holdSeconds);
        host.ReleasePointer(at);
        host.RunFrames(1);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void TheTargetImageIsTintedForHoverPressAndDisabled()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var image = Ui.Image(canvas, "play", new Vector2(400, 150));
        image.Color = new Color(0.2f, 0.8f, 0.4f);
        var button = image.GameObject.AddComponent<Button>();
        button.HoverColor = new Color(0.9f, 0.9f, 0.9f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(1f, 1f, 1f, 0.5f);
        var at = Ui.PixelOf(button);

        // The state colour is multiplied with the image's own colour, and Color itself stays
        // unchanged, so each state can be derived from it anew.
        Assert.Equal(image.Color, image.DrawColor);
        host.MovePointer(at);
        host.RunFrames(1);
        Assert.Equal(image.Color * button.HoverColor, image.DrawColor);
        host.PressPointer(at);
        host.RunFrames(1);
        Assert.Equal(image.Color * button.PressedColor, image.DrawColor);
        // Dragging off the button while still pressing brings back the normal colour, before any
        // release.
        host.MovePointer(new Vector2(5, 5));
        host.RunFrames(1);
        Assert.Equal(image.Color, image.DrawColor);
        host.ReleasePointer(new Vector2(5, 5));
        host.RunFrames(1);
        button.Interactable = false;
        // No frame runs after Interactable changes, so the tint must be updated by the setter or
        // on reading.
        Assert.Equal(image.Color * button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void SpriteSwapShowsEachStatesSpriteAndFallsBackToTheImagesOwn()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var image = Ui.Image(canvas, "play", new Vector2(400, 150));
        image.Sprite = new Sprite("Sprites/UI/button_green", 400, 150);
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = new Sprite("Sprites/UI/button_blue", 400, 150);
        button.DisabledSprite = new Sprite("Sprites/UI/button_gray", 400, 150);
        var at = Ui.PixelOf(button);

        host.MovePointer(at);
        host.RunFrames(1);
        // The pointer is over the button, but no hover sprite was set, so the image's own sprite
        // remains.
        Assert.Same(image.Sprite, image.ActiveSprite);
        host.PressPointer(at);
        host.RunFrames(1);
        Assert.Same(button.PressedSprite, image.ActiveSprite);
        host.ReleasePointer(at);
        host.RunFrames(1);
        // After the release the pointer still hovers, which again falls back to the image's own
        // sprite.
        Assert.Same(image.Sprite, image.ActiveSprite);
        button.Interactable = false;
        Assert.Same(button.DisabledSprite, image.ActiveSprite);
        // Swapping sprites must not tint as well, so the tint stays white even when the button is
        // disabled.
        Assert.Equal(Color.White, image.Tint);
    }
}
