using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// The ads test panel the ad manager opens in test mode: a compact card in the top-left corner with a
/// button per network's test tool, a test interstitial, a test rewarded ad and a close button. It is
/// instantiated under the ad manager's object, outside the interface, so it brings its own canvas:
/// above the game's screens, below the ad pages its buttons open.
/// </summary>
public static class TestModeTemplate
{
    public const string Path = AdsManager.TestModePath;
    public const int CanvasSortOrder = AdOverlay.CanvasSortOrder - 100;

    private const float Width = 480f;
    private const float HeaderHeight = 100f;
    private const float ButtonHeight = 88f;
    private const float ButtonGap = 14f;
    private const float FooterHeight = 70f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GameObject Build()
    {
        var root = Canvas(Path, CanvasSortOrder);
        var mode = root.AddComponent<TestMode>();

        var height = HeaderHeight + (5 * (ButtonHeight + ButtonGap)) + FooterHeight;
        var panel = Picture(root, "Container", "UI/panel", TopLeft, new Vector2(Width, height));
        var rect = panel.RectTransform;
        rect.Pivot = TopLeft;
        rect.AnchoredPosition = new Vector2(24f, -190f);
        var container = panel.GameObject;

        var title = Label(container, "Title", "Ad tests", 44f, TopLeft, new Vector2(300f, 70f), new Vector2(180f, -58f), TextAlignment.MiddleLeft);
        mode.btnClose = Picture(container, "Close", "UI/icon_close", TopRight, new Vector2(76f), new Vector2(-62f, -58f)).GameObject.AddComponent<Button>();

        mode.btnShowMAXMediationDebugger = Row(container, 0, "MaxDebugger", "UI/button_blue", "MAX Debugger");
        mode.btnShowIronSourceTestSuite = Row(container, 1, "IronSourceTestSuite", "UI/button_blue", "ironSource Test Suite");
        mode.btnShowAdmobAdInspector = Row(container, 2, "AdmobAdInspector", "UI/button_blue", "AdMob Inspector");
        mode.btnTestInterstitial = Row(container, 3, "TestInterstitial", "UI/button_green", "Interstitial");
        mode.btnTestRewarded = Row(container, 4, "TestRewarded", "UI/button_orange", "Rewarded");

        var hint = Label(container, "Keys", "Keys: I interstitial, R rewarded", 28f, Bottom, new Vector2(Width - 60f, 44f), new Vector2(0f, 46f));
        hint.Color = Plum.WithAlpha(0.6f);

        // Shown by the ad manager when it opens the panel.
        container.SetActive(false);
        mode.container = container;
        return root;
    }

    private static Button Row(GameObject container, int index, string name, string face, string caption)
    {
        var y = -HeaderHeight - (index * (ButtonHeight + ButtonGap)) - (ButtonHeight / 2f);
        return Button(container, name, face, caption, null, Top, new Vector2(Width - 72f, ButtonHeight), new Vector2(0f, y));
    }
}
