/*
 * Decides whether SkyRows divides by depth when it projects corners.
 */
namespace Isolane.Engine.Rendering;

public enum Projection
{
    Perspective,
    Orthographic,
}
