using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// Root of an interface tree; it always covers the whole window. Canvas points are interface units
/// with the origin at the bottom left of the window and y up; <see cref="ScaleFactor"/> window pixels
/// make one unit. The canvas stands <see cref="PlaneDistance"/> in front of its camera, so a point can
/// cross between the world and the interface (an icon flying from the track to the HUD).
/// A canvas under another canvas is laid out as a widget of its parent but draws and takes the pointer
/// in its own <see cref="SortOrder"/> layer.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Sprite pixels per interface unit at a sprite's own pixels-per-unit of 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private int _sortOrder;

    /// <summary>Higher draws later, on top, and is asked first for the pointer.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsLive)
            {
                Scene.Interface.OnCanvasOrderChanged();
            }
        }
    }

    /// <summary>The camera the canvas stands in front of; the scene's main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>World units in front of the camera at which canvas points become world points.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The outermost canvas this one sits in (itself when it is not nested).</summary>
    public Canvas RootCanvas => InterfaceLayout.FindRootCanvas(Transform) ?? this;

    /// <summary>Window pixels per interface unit, decided by the scaler next to the root canvas (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.GetComponent<CanvasScaler>()?.ScaleFactorFor(root.ScreenSize) ?? 1f;
        }
    }

    /// <summary>The window's size in interface units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenSize;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>Interface units to window pixels (origin top left, y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var scale = ScaleFactor;
            return new Matrix3x2(scale, 0f, 0f, -scale, 0f, ScreenSize.Height);
        }
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (ScreenSize.Height - screenPoint.Y) / scale);
    }

    /// <summary>Where a world point appears on the canvas, seen through <paramref name="camera"/> (the canvas's camera by default).</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world, Camera? camera = null)
    {
        var view = camera ?? ViewCamera();
        if (view is null)
        {
            return Vector2.Zero;
        }

        var screen = view.WorldToScreenPoint(world);
        return ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The world point behind a canvas point, <paramref name="depth"/> in front of the camera (the plane distance by default).</summary>
    public Vector3 CanvasToWorldPoint(Vector2 canvasPoint, float? depth = null, Camera? camera = null)
    {
        var view = camera ?? ViewCamera();
        if (view is null)
        {
            return Vector3.Zero;
        }

        var screen = CanvasToScreenPoint(canvasPoint);
        return view.ScreenToWorldPoint(new Vector3(screen, depth ?? PlaneDistance));
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what this canvas draws, in order (later on top): depth first,
    /// an object before its children. Hidden objects, disabled graphics and nested canvases (drawn as
    /// their own layers) are left out.
    /// </summary>
    public void GetGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(Transform, into, layerRoot: true);
    }

    internal override void OnBecameLive() => Scene.Interface.Register(this);

    internal override void OnStoppedLive() => Scene.Interface.Unregister(this);

    private static void Collect(Transform transform, List<Graphic> into, bool layerRoot)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || (!layerRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(graphic);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into, layerRoot: false);
        }
    }

    private ScreenSize ScreenSize => GameObject.Scene?.Screen ?? ScreenSize.Portrait;

    private Camera? ViewCamera()
    {
        var view = WorldCamera.IsAlive() ? WorldCamera : GameObject.Scene?.MainCamera;
        if (view is null)
        {
            Log.Warning($"Canvas '{Name}' has no camera to convert world points through.");
        }

        return view;
    }
}
