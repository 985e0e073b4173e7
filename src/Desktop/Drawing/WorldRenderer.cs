using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Particles;
using Isolane.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Camera = Isolane.Engine.Rendering.Camera;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// Draws the world as one camera sees it: opaque solids first with depth, then every transparent
/// picture (sprites, shadows, particles, characters, see-through solids) back to front in draw order,
/// tested against the depth of the solids but not writing it. The sky goes between the two, behind the
/// solids and above the rows that opaque flat pictures and solids cover (<see cref="SkyRows"/>), so
/// little more of it than shows is filled.
/// </summary>
public sealed class WorldRenderer(TextureCache textures, ShapeMeshes shapes) : IDisposable
{
    private readonly List<Renderer> _seen = [];
    private readonly List<Renderer> _ordered = [];
    private readonly SkyRows _skyRows = new();
    private Texture2D? _softDisc;

    private Texture2D SoftDisc => _softDisc ??= MakeSoftDisc();

    /// <summary>Draws what <paramref name="camera"/> sees with <paramref name="sky"/> behind it, within <paramref name="rows"/>, clipped to them when it returns.</summary>
    public void Draw(Scene scene, Camera camera, Texture2D? sky, WorldRows rows)
    {
        BeginMode3D(camera);

        // Only what the camera can see is drawn or sorted; solids keep the listed order, as before.
        ViewCulling.Cull(camera, scene.Renderers, _seen);
        _skyRows.Begin(camera, (float)Rlgl.GetCullDistanceNear());
        foreach (var renderer in _seen)
        {
            if (renderer is ShapeRenderer shape && shape.Color.A >= 0.999f)
            {
                shapes.Draw(shape);
                if (sky is not null && shape.Shape == Shape.Quad)
                {
                    _skyRows.AddFlat(shape);
                }
            }
            else if (sky is not null && renderer is SpriteRenderer { Billboard: false, Sprite: { } picture } flat && flat.Color.A >= 0.999f && textures.IsOpaque(picture.Name))
            {
                _skyRows.AddFlat(flat);
            }
        }

        if (sky is { } backdrop)
        {
            var skyBottom = _skyRows.RowsAbove(rows.Bottom);
            if (skyBottom > rows.Top)
            {
                rows.Clip(skyBottom);
                SkyTexture.DrawBehindSolids(backdrop);
                rows.Clip();
            }
        }

        RenderOrder.Sort(camera, _seen, _ordered);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var renderer in _ordered)
        {
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, right, up);
                    break;
                case BlobShadow shadow:
                    DrawShadow(shadow);
                    break;
                case ParticleEmitter emitter:
                    DrawParticles(emitter, right, up);
                    break;
                case SkeletonAnimation character:
                    DrawCharacter(character, right, up);
                    break;
                case ShapeRenderer shape when shape.Color.A < 0.999f:
                    Rlgl.DrawRenderBatchActive();
                    shapes.Draw(shape);
                    break;
            }
        }

        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        if (_softDisc is { } disc)
        {
            Raylib.UnloadTexture(disc);
        }
    }

    /// <summary>A textured quad through four engine-space corners (bottom left, bottom right, top right, top left).</summary>
    public static void Quad(Texture2D texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Raylib_cs.Color tint, bool flipX = false, bool flipY = false)
    {
        float u0 = flipX ? 1f : 0f, u1 = flipX ? 0f : 1f;
        float vTop = flipY ? 1f : 0f, vBottom = flipY ? 0f : 1f;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(bl, u0, vBottom);
        Vertex(br, u1, vBottom);
        Vertex(tr, u1, vTop);
        Vertex(tl, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Raylib's own BeginMode3D takes the shape of the whole window; the game may have only a column
    /// of it, so the projection is set here from the camera's aspect, as raylib would otherwise.
    /// </summary>
    private static void BeginMode3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        double top = camera.Projection == Projection.Orthographic
            ? camera.OrthographicSize
            : near * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0);
        var right = top * camera.Aspect;
        if (camera.Projection == Projection.Orthographic)
        {
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = camera.Transform;
        var position = t.Position;
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Coordinates.ToRaylib(position), Coordinates.ToRaylib(position + t.Forward), Coordinates.ToRaylib(t.Up)));
        Rlgl.EnableDepthTest();
    }

    private void DrawSprite(SpriteRenderer sprite, Vector3 right, Vector3 up)
    {
        if (sprite.Sprite is null)
        {
            return;
        }

        var texture = textures.Get(sprite.Sprite);
        var (x0, x1, y0, y1) = sprite.Extent;
        var tint = Premultiplied.Of(sprite.Color);
        var t = sprite.Transform;
        if (!sprite.Billboard)
        {
            Quad(texture, t.TransformPoint(new(x0, y0, 0f)), t.TransformPoint(new(x1, y0, 0f)), t.TransformPoint(new(x1, y1, 0f)), t.TransformPoint(new(x0, y1, 0f)), tint, sprite.FlipX, sprite.FlipY);
            return;
        }

        // Billboards face the camera; the object's scale and its roll about the view still apply.
        var scale = t.LossyScale;
        var roll = t.EulerAngles.Z * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(roll);
        var axisX = ((right * cos) + (up * sin)) * scale.X;
        var axisY = ((up * cos) - (right * sin)) * scale.Y;
        var centre = t.Position;
        Quad(texture, centre + (axisX * x0) + (axisY * y0), centre + (axisX * x1) + (axisY * y0), centre + (axisX * x1) + (axisY * y1), centre + (axisX * x0) + (axisY * y1), tint, sprite.FlipX, sprite.FlipY);
    }

    // A character is a picture too: its slots, back to front, in a plane that faces the camera.
    private void DrawCharacter(SkeletonAnimation character, Vector3 right, Vector3 up)
    {
        var t = character.Transform;
        var scale = t.LossyScale;

        // A character turned half round about the vertical (facing left) is drawn mirrored.
        var facing = Vector3.Dot(t.Right, right) < 0f ? -1f : 1f;
        var axisX = right * (scale.X * facing);
        var axisY = up * scale.Y;
        var origin = t.Position;
        foreach (var slot in character.Skeleton.Slots)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            var quad = slot.QuadToLocal;
            var texture = textures.Get(attachment.SpritePath);
            var tint = Premultiplied.Of(slot.Color * character.Color);
            Quad(
                texture,
                Corner(origin, axisX, axisY, Vector2.Transform(Vector2.Zero, quad)),
                Corner(origin, axisX, axisY, Vector2.Transform(Vector2.UnitX, quad)),
                Corner(origin, axisX, axisY, Vector2.Transform(Vector2.One, quad)),
                Corner(origin, axisX, axisY, Vector2.Transform(Vector2.UnitY, quad)),
                tint);
        }
    }

    private static Vector3 Corner(Vector3 origin, Vector3 axisX, Vector3 axisY, Vector2 local) => origin + (axisX * local.X) + (axisY * local.Y);

    private void DrawShadow(BlobShadow shadow)
    {
        // A hair above the ground, so the track never hides it.
        var c = shadow.GroundPoint + new Vector3(0f, 0.01f, 0f);
        var r = shadow.Radius * MathF.Abs(shadow.Transform.LossyScale.X);
        var depth = r * 0.7f;
        Quad(SoftDisc, c + new Vector3(-r, 0f, -depth), c + new Vector3(r, 0f, -depth), c + new Vector3(r, 0f, depth), c + new Vector3(-r, 0f, depth), Premultiplied.Of(shadow.Color));
    }

    private void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var texture = emitter.Sprite is null ? SoftDisc : textures.Get(emitter.Sprite);
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (!particle.Alive)
            {
                continue;
            }

            var half = particle.Size * 0.5f;
            var p = particle.Position;
            var tint = Premultiplied.Of(particle.Color, emitter.Color.A);
            Quad(texture, p - (right * half) - (up * half), p + (right * half) - (up * half), p + (right * half) + (up * half), p - (right * half) + (up * half), tint);
        }
    }

    private static void Vertex(Vector3 engine, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(engine.X, engine.Y, -engine.Z);
    }

    private static Texture2D MakeSoftDisc()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
