namespace Isolane.Engine.Tests.Physics2D;

/// <summary>A unit box or a circle of radius 0.5 to build in a test, at x/y and turned about z.</summary>
public sealed record Shape2D(bool IsCircle, float X, float Y, float Degrees = 0f)
{
    public static Shape2D Box(float x, float y, float degrees = 0f) => new(false, x, y, degrees);

    public static Shape2D Circle(float x, float y) => new(true, x, y);

    public override string ToString() => $"{(IsCircle ? "circle" : "box")} at ({X}, {Y}) turned {Degrees}";
}
