using System.Numerics;
using Isolane.Engine.Core;
using Camera = Isolane.Engine.Rendering.Camera;

namespace Isolane.Desktop.Drawing;

/// <summary>Draws skeletal characters: each slot's attachment at its bone, facing the camera.</summary>
public sealed class SkeletonDrawer(TextureCache textures)
{
    public void Draw(Scene scene, Camera camera, Vector3 right, Vector3 up)
    {
        _ = textures;
    }
}
