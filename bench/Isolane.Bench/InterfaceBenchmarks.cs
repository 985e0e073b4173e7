/*
 * Measures the cost of a headless interface frame under pointer input. Each benchmark has its own
 * global setup: HoverFrame uses Setup, while DragFrame uses SetupDragging, which calls Setup and
 * then leaves the pointer pressed. Both run 600 frames before measuring, and each benchmark call
 * then moves the pointer and runs exactly one frame, stepping through positions by the shared
 * frame counter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;

namespace Isolane.Bench;

/// <summary>
/// Routing the pointer through a busy interface: a grid of 240 buttons with labels (480 graphics)
/// under a popup layer, once with the pointer roaming over the buttons (hover changes every frame)
/// and once dragging a scroll view's content to and fro. Goal: under 0.1 ms a frame and nothing
/// allocated once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class InterfaceBenchmarks
{
    private const int Columns = 12;
    private const int Rows = 20;

    private readonly Vector2[] _stops = new Vector2[Columns * Rows];
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(HoverFrame))]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.StartEmpty();
        var root = new GameObject("Canvas");
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<Canvas>();
        scene.Add(root);

        var viewport = Child(canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        // Both anchors sit on the parent's top edge, so the content is as wide as the viewport and
        // 4000 units tall; the top pivot makes it hang downwards.
        var content = Child(viewport.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 4000f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.GameObject.AddComponent<Image>();
        scroll.Content = content;
        scroll.Inertia = false;

        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Rows fill the top 48% of the content: 1920 units over 20 rows puts them 96
                // apart, leaving gaps between the 80-unit buttons. Row 0 is anchored at 0.988, row
                // 19 at 0.532.
                var anchor = new Vector2((column + 0.5f) / Columns, 1f - ((row + 0.5f) / Rows * 0.48f));
                var cell = Child(content.Transform, anchor, anchor, new Vector2(80f, 80f));
                cell.GameObject.AddComponent<Image>();
                cell.GameObject.AddComponent<Button>();
                Child(cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero).GameObject.AddComponent<Text>().Value = "12";
                _stops[(row * Columns) + column] = cell.ScreenRect.Center;
            }
        }

        var popups = new GameObject("Popups");
        popups.AddComponent<Canvas>().SortOrder = 10;
        // Lets the pointer through this higher-sorted canvas to the buttons below.
        popups.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Add(popups);
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HoverFrame()
    {
        _host.MovePointer(_stops[_frame++ % _stops.Length]);
        _host.RunFrames(1);
    }

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupDragging()
    {
        Setup();
        _host.PressPointer(new Vector2(540f, 900f));
        // The press gets a frame of its own, so the move after it is seen as a drag.
        _host.RunFrames(1);
        _host.MovePointer(new Vector2(540f, 860f));
        _host.RunFrames(600);
    }

    [Benchmark]
    public void DragFrame()
    {
        // Setup ends at 860 and frame 0 goes to 840, so every frame drags the content by 20 units.
        _host.MovePointer(new Vector2(540f, (_frame++ % 2) == 0 ? 840f : 860f));
        _host.RunFrames(1);
    }

    private static RectTransform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var obj = new GameObject("Widget");
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        // Without keepWorld the anchors and size just set are kept relative to the parent.
        obj.Transform.SetParent(parent, keepWorld: false);
        return rect;
    }
}
